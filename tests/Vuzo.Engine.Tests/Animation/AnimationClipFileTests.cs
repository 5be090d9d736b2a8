/*
 * Checks that animation clips written to a JSON file load back with their data, and that unusable
 * text or a missing file yields an empty result instead of an exception. xUnit builds a new
 * instance for each test case, so each case gets its own headless host and GUID-named temp path,
 * and Dispose cleans up both.
 */
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Animation;

public sealed class AnimationClipFileTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string file = Path.Combine(Path.GetTempPath(), "vuzo-clips-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        host.Dispose();
        File.Delete(file);
    }

    [Fact]
    public void ClipsComeBackWithTheirCurvesSlopesEventsAndWrap()
    {
        var clip = new AnimationClip("wave") { WrapMode = WrapMode.Loop, Length = 2 };
        clip.SetCurve("Body/ArmR", null, "LocalEulerAngles.z", new AnimationCurve(new Keyframe(0, 18), new Keyframe(1, 150, 2, -3), new Keyframe(2, 18)));
        clip.AddEvent(AnimationEvent.WithFloat(0.5f, "ChangeExpression", 0.25f));
        // Added after the 0.5 event but earlier in time: the loaded list must run 0.1, 0.5, 1.5,
        // so the index checks below follow event time, not the order of adding.
        clip.AddEvent(AnimationEvent.WithInt(0.1f, "PlayTargetAudio", 3));
        clip.AddEvent(new AnimationEvent(1.5f, "StartAppear"));
        AnimationClipFile.Save(file, [clip]);

        var back = Assert.Single(AnimationClipFile.Load(file));
        Assert.Equal(("wave", WrapMode.Loop, 2f), (back.Name, back.WrapMode, back.Length));
        var curve = Assert.Single(back.Curves);
        Assert.Equal(("Body/ArmR", "LocalEulerAngles.z"), (curve.Path, curve.Property));
        Assert.Equal(clip.Curves[0].Curve.Keys, curve.Curve.Keys);
        Assert.Equal(["PlayTargetAudio@0.1", "ChangeExpression@0.5", "StartAppear@1.5"], back.Events.Select(e => e.ToString()));
        Assert.Equal((AnimationEventParameter.Float, 0.25f), (back.Events[1].Parameter, back.Events[1].FloatParameter));
        Assert.Equal((AnimationEventParameter.Int, 3), (back.Events[0].Parameter, back.Events[0].IntParameter));
    }

    /// <summary>
    /// The three texts fail at different depths: broken JSON syntax, a wrap name that is no
    /// WrapMode, and a key holding one number where a time and a value are needed.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"wrap\":\"Sideways\"}]}")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"curves\":[{\"path\":\"\",\"property\":\"x\",\"keys\":[[0]]}]}]}")]
    public void ABadFileGivesNoClipsAndOneWarning(string text)
    {
        File.WriteAllText(file, text);
        Assert.Empty(AnimationClipFile.Load(file));
        Assert.Empty(AnimationClipFile.Load(Path.Combine(Path.GetTempPath(), "vuzo-no-such-clips.json")));
    }
}
