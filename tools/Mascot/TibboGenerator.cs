using Vuzo.Assets.Drawing;
using Vuzo.Assets.Media;
using Vuzo.Engine.Animation;

namespace Vuzo.Assets.Mascot;

/// <summary>Tibbo for the homes: the model (models/fatboy_Unreal.glb, face sheet inside), its clips
/// (models/fatboy_Unreal.clips.json), the blushing face sheet (models/tibbo-face-blush.png) and his Chinese voice lines
/// spoken by espeak-ng (voice/tibbo-N.wav for the clips' events, voice/tibbo-random-N.wav for the guide's steps).</summary>
public sealed class TibboGenerator : IGenerator
{
    /// <summary>Spoken by the clips' events, by index: tickled, waving, cheering, thinking, dancing.</summary>
    public static readonly string[] Lines = ["哎呀，好痒呀！", "嗨，你好呀！", "耶，太棒啦！", "嗯，让我想一想！", "一起来跳舞吧！"];

    /// <summary>Spoken at random on each step of the guide.</summary>
    public static readonly string[] RandomLines = ["准备好了吗？", "我们继续吧！", "真有趣！", "加油哦！"];

    public string Name => "mascot";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        var models = Path.Combine(outputFolder, "models");
        Directory.CreateDirectory(models);
        var sheet = Path.Combine(models, "tibbo-face.png");
        Picture.SavePng(sheet, TibboFace.Width, TibboFace.CellHeight * TibboFace.Cells, c => TibboFace.Draw(c, blush: false));
        Picture.SavePng(Path.Combine(models, "tibbo-face-blush.png"), TibboFace.Width, TibboFace.CellHeight * TibboFace.Cells, c => TibboFace.Draw(c, blush: true));
        TibboModel.Write(Path.Combine(models, TibboModel.Name + ".glb"), File.ReadAllBytes(sheet));
        AnimationClipFile.Save(Path.Combine(models, TibboModel.Name + ".clips.json"), TibboClips.All());
        files.AddRange(["models/tibbo-face.png", "models/tibbo-face-blush.png", "models/" + TibboModel.Name + ".glb", "models/" + TibboModel.Name + ".clips.json"]);

        var voice = Path.Combine(outputFolder, "voice");
        Directory.CreateDirectory(voice);
        for (var i = 0; i < Lines.Length; i++) files.Add(Speak(voice, "tibbo-" + i, Lines[i]));
        for (var i = 0; i < RandomLines.Length; i++) files.Add(Speak(voice, "tibbo-random-" + i, RandomLines[i]));
        return files;
    }

    /// <summary>A bright, quick child's voice, then the engine's wav form (16-bit stereo 44.1 kHz).</summary>
    private static string Speak(string folder, string name, string text)
    {
        var raw = Path.Combine(folder, name + ".raw.wav");
        var file = Path.Combine(folder, name + ".wav");
        ExternalTool.Run("espeak-ng", ["-v", "cmn", "-p", "75", "-s", "165", "-w", raw, text]);
        try
        {
            ExternalTool.Run("sox", ["-R", raw, "-r", "44100", "-c", "2", "-b", "16", file, "gain", "-n", "-3"]);
        }
        finally
        {
            File.Delete(raw);
        }
        return "voice/" + name + ".wav";
    }
}
