using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Ui;

/// <summary>Pictures shipped in the generated assets folder.</summary>
public static class Pictures
{
    /// <summary>Decodes a shipped picture; a missing file is logged with what to run and gives null.</summary>
    public static Texture2D? Load(string file)
    {
        var path = Resources.PathOf(file);
        try
        {
            return ImageCodec.DecodeFile(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("picture " + file + " missing (" + e.Message + "); run ./setup.sh to generate the assets");
            return null;
        }
    }
}
