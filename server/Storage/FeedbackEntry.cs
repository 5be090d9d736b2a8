namespace Vuzo.Server.Storage;

/// <summary>One feedback as sent from the settings screen: the text, a phone to answer on (empty for none), an optional picture.</summary>
internal sealed record FeedbackEntry(string Content, string Phone, byte[]? Picture, string? PictureType);
