using System.Diagnostics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform;

/// <summary>The system's picture picker: the desktop's file chooser (zenity, else kdialog) limited to pictures. The answer
/// comes back on the main thread: a file path, or null when the user cancelled or no chooser exists.</summary>
public static class Gallery
{
    public const string Filter = "*.png *.jpg *.jpeg";

    /// <summary>What opens the picker in the current world; tests replace it with the file a user would choose.</summary>
    public static Action<Action<string?>> Picker
    {
        get => EngineWorld.Current.Get<Choice>().Picker;
        set => EngineWorld.Current.Get<Choice>().Picker = value;
    }

    public static void PickImage(Action<string?> picked) => Picker(picked);

    // The chooser is a process of its own; waiting for it on the pool keeps the frames going.
    private static void AskDesktop(Action<string?> picked)
    {
        var world = EngineWorld.Current;
        Task.Run(() =>
        {
            var path = Run("zenity", "--file-selection", "--title=选择图片", "--file-filter=图片 | " + Filter)
                ?? Run("kdialog", "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "图片 (" + Filter + ")");
            MainThread.Post(world, () =>
            {
                if (path is null) Log.Warn("no picture chooser on this system (zenity or kdialog)");
                picked(path is { Length: > 0 } ? path : null);
            });
        });
    }

    /// <summary>The chosen path the chooser printed; "" when cancelled; null when the chooser is not installed.</summary>
    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : "";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private sealed class Choice
    {
        public Action<Action<string?>> Picker = AskDesktop;
    }
}
