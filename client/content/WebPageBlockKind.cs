namespace Vuzo.Client.Content;

/// <summary>What a block of a page is shown as.</summary>
public enum WebPageBlockKind
{
    Title,
    Heading,
    Paragraph,
    ListItem,
    Note,
    Picture,
}
