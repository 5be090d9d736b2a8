namespace Vuzo.Client.Content;

/// <summary>One block of a page: its text as rich text (links as &lt;link=N&gt;, N an index into
/// <see cref="Links"/>), or a picture address.</summary>
public sealed record WebPageBlock(WebPageBlockKind Kind, string Text, IReadOnlyList<string> Links, string? PictureUrl = null);
