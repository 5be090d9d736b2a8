/*
 * Runs several tweens together on an image, a canvas group and a label, and moves time on by hand
 * to check the states in between and at the end. The typewriter is sampled between two units of
 * its text, then the rest run out. Last, an object is destroyed in the middle of a fade to show
 * that the tween stops with it.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Engine.Tests.Ui;

public class UiTweenTests
{
    [Fact]
    public void Shorthands_reach_their_end_values_and_the_typewriter_shows_whole_tags()
    {
        using var ui = new UiHost();
        var image = ui.Box("Box", Vector2.Zero, new Vector2(10, 10));
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var label = UiFactory.CreateText(ui.Root, "Label", "");
        image.TweenFade(0.25f, 1);
        // This runs beside the fade above and also changes the alpha, so both aim at 0.25 and
        // their order does not matter.
        image.TweenColor(Color.Red with { A = 0.25f }, 1);
        group.TweenFade(0, 1);
        image.RectTransform.TweenAnchorPos(new Vector2(100, -50), 1);
        image.RectTransform.TweenSize(new Vector2(40, 20), 1);
        // Linear easing makes the number of units shown proportional to time, which the steps
        // below count on.
        label.TweenText("地球<color=#FF0000>很<b>美</b></color>", 1).SetEase(Ease.Linear);

        // 34 units in a second: the tags still open are closed, innermost first, so none shows as plain text.
        ui.Host.Step(1.5 / 34);
        Assert.Equal("地", label.Content);
        ui.Host.Step(2.0 / 34);
        Assert.Equal("地球<color=#FF0000></color>", label.Content);
        ui.Host.Step(15.0 / 34);
        Assert.Equal("地球<color=#FF0000>很</color>", label.Content);
        ui.Host.Step(4.0 / 34);
        Assert.Equal("地球<color=#FF0000>很<b>美</b></color>", label.Content);
        ui.Host.Step(1);
        Assert.Equal(Color.Red with { A = 0.25f }, image.Color);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(new Vector2(100, -50), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(40, 20), image.RectTransform.Size);
        Assert.Equal("地球<color=#FF0000>很<b>美</b></color>", label.Content);

        // A tween whose graphic is destroyed ends without touching it again.
        var fade = image.TweenFade(1, 1);
        SceneObject.Destroy(image.SceneObject);
        ui.Host.Frame();
        Assert.False(image.IsAlive());
        // The value is taken after the frame that carries out the destruction. The step of 1.1
        // seconds then outlasts the fade, so a tween still at work would have changed it.
        var alphaWhenDestroyed = image.Color.A;
        ui.Host.Step(1.1);
        Assert.Equal(alphaWhenDestroyed, image.Color.A);
        Assert.True(alphaWhenDestroyed < 1f);
        Assert.False(fade.IsActive);
    }
}
