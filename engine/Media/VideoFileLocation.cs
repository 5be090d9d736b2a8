namespace Vuzo.Engine.Media;

/// <summary>Which folder a relative video path is read from (a full path is used as it is).</summary>
public enum VideoFileLocation
{
    /// <summary>The user's data folder (downloaded lesson videos).</summary>
    PersistentData,

    /// <summary>The read-only assets shipped with the program.</summary>
    Packaged,
}
