namespace Vuzo.Engine.Net;

/// <summary>What a request turns its body into once it has arrived (decoded off the main thread).</summary>
public enum DownloadKind
{
    /// <summary>Bytes and text only.</summary>
    Data,

    /// <summary>A PNG or JPEG picture as a texture.</summary>
    Texture,

    /// <summary>A wav, ogg or mp3 clip.</summary>
    AudioClip,
}
