namespace Vuzo.Client.Lessons;

/// <summary>One video of a catalogue: its name (also its file name on the device), title, `writeTime` (changes only
/// when the video does), size in megabytes, SHA-256 (may be empty) and its full address.</summary>
public sealed record CatalogueVideo(string Name, string SectionName, string WriteTime, double SizeMb, string Sha256, string Url);
