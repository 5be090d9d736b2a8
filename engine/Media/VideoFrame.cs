namespace Vuzo.Engine.Media;

/// <summary>One decoded picture: its frame number in the file and RGBA pixels.</summary>
internal readonly record struct VideoFrame(int Index, byte[] Pixels);
