namespace Vuzo.Engine.Net;

/// <summary>One file part of a multipart form.</summary>
public sealed record WebFormFile(string Name, byte[] Data, string FileName, string ContentType);
