using Raylib_cs;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Hosting;

/// <summary>The window host's --screenshot: the drawn window saved as a PNG once enough game time has passed, or sooner
/// once <paramref name="when"/> holds.</summary>
internal sealed class ScreenshotRequest(string file, double after, Func<bool>? when = null)
{
    public bool Saved { get; private set; }
    public bool Due => !Saved && (Time.SinceStart + 1e-6 >= after || when?.Invoke() == true);

    public void Save()
    {
        // Shapes and textures wait in Raylib's batch until present; draw them first so the read-back sees them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Saved = Raylib.ExportImage(image, full);
            if (Saved) Log.Info("screenshot saved: " + full);
            else Log.Error("screenshot could not be written: " + full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (!Saved) EngineRuntime.Quit();
    }
}
