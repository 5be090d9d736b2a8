/*
 * Drives a button and a phone field in a real window with X input and checks that no click or key
 * is lost. The test registers a scene, loads it and adds a Script, whose routine runs Drive step
 * by step while the window's frames go on. Drive sends input, lets frames pass and notes the
 * field's text; click frames and texts are judged after the window run has returned.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>The window host under real X input sent back to back, so that a tap's press and release, or a burst of key
/// presses, fall between two frames.</summary>
[Collection(RunsAlone.Name)]
public class WindowInputTests
{
    /// <summary>
    /// Offsets from the middle of the canvas, with y pointing up; PointAt turns them into screen
    /// positions.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(-300, 0), FieldAt = new(300, 0);

    private sealed class Script : Behaviour
    {
        public Func<IEnumerator>? Steps;

        public bool Finished { get; private set; }

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            // The routine waits for the nested steps to end, so Finished stays false if the run
            // stops before Drive is through.
            yield return Steps!();
            Finished = true;
        }
    }

    [Fact]
    public void Taps_and_key_presses_between_two_frames_all_count_and_a_held_key_repeats()
    {
        var clickFrames = new List<long>();
        var texts = new List<string>();
        InputField? field = null;
        Script? script = null;
        WindowShot.Run("window-input", 4, () => SceneCatalog.Register("WindowInputScene", () =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var button = UiFactory.CreateButton(canvas.Transform, "Button", "按钮");
            ((RectTransform)button.Transform).AnchoredPosition = ButtonAt;
            button.OnClick.AddListener(() => clickFrames.Add(Time.Frame));
            field = UiFactory.CreateInputField(canvas.Transform, "Field", "手机号", InputContentType.PhoneDigits);
            ((RectTransform)field.Transform).AnchoredPosition = FieldAt;
        }), () =>
        {
            Scenes.Load("WindowInputScene");
            FrameLoop.RunFrame(0);
            script = new SceneObject("Script").AddComponent<Script>();
            // Steps is set after AddComponent, and the lambda reads field only when Run calls it;
            // by then the scene must have been built.
            script.Steps = () => Drive(field!, texts);
        });

        Assert.True(script is { Finished: true }, "the script had not run to its end when the picture was taken");
        Assert.Equal(3, clickFrames.Count);
        // The first tap gives entry 0; the double tap gives entries 1 and 2, both in one frame.
        Assert.Equal(clickFrames[1], clickFrames[2]);
        Assert.Equal(new[] { "13800138000", "138001", "" }, texts);
    }

    private static IEnumerator Drive(InputField field, List<string> texts)
    {
        using var x = new XTestInput();
        yield return Frames(3);
        var window = Raylib.GetWindowPosition();
        // Screen y grows downwards, so canvas y is subtracted: ButtonAt (-300, 0) becomes window.X
        // + 367, window.Y + 375.
        void PointAt(Vector2 canvas) => x.MoveTo((int)(window.X + 667 + canvas.X), (int)(window.Y + 375 - canvas.Y));

        PointAt(ButtonAt);
        x.Tap();
        yield return Frames(3);
        x.Tap(2);
        yield return Frames(3);
        PointAt(FieldAt);
        x.Tap();
        yield return Frames(3);
        x.Keys("13800138000".Select(c => (int)c).ToArray());
        yield return Frames(3);
        texts.Add(field.Text);
        x.Keys(Enumerable.Repeat(XTestInput.BackSpace, 5).ToArray());
        yield return Frames(3);
        // Eleven digits less five erased leave "138001".
        texts.Add(field.Text);

        // The X server repeats a held key after a delay of its own (under a second); six digits are left to erase.
        x.Hold(XTestInput.BackSpace, true);
        var held = Stopwatch.StartNew();
        // Waits on real time, not a frame count, because the key repeat comes from the X server.
        yield return Wait.Until(() => held.Elapsed.TotalSeconds > 1.5);
        x.Hold(XTestInput.BackSpace, false);
        yield return Frames(3);
        texts.Add(field.Text);
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return Wait.NextFrame;
    }
}
