namespace Vuzo.Client.Content;

/// <summary>A page read for the in-app view: its title and its blocks in document order.</summary>
public sealed record WebPage(string Title, IReadOnlyList<WebPageBlock> Blocks);
