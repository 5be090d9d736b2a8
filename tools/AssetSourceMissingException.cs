namespace Vuzo.Assets;

/// <summary>Something a generator reads (a font, a data file) is not on this machine; the message says how to get it.</summary>
public sealed class AssetSourceMissingException(string message) : Exception(message);
