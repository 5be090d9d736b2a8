/*
 * Builds the loading overlay, hidden, and returns the three parts a loader writes to: the ring's
 * fill, the message and the percentage. ResourcesLoading gets the veil and the message, while
 * ARSceneBuilder passes the returned Progress to its content loaders. They share this one ring, so
 * it shows one load's figures at a time.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ar;

/// <summary>The AR screen's model-loading overlay (<see cref="ResourcesLoading"/>) with the content loaders' progress
/// display: a ring that fills with the load, the percentage inside it and "加载中..." below.</summary>
public static class ARLoadingOverlay
{
    public sealed record Progress(Image Fill, Text Message, Text Percent);

    public static Progress Build(Transform root)
    {
        var holder = UiFactory.CreateRect("ResourcesLoading", root);
        UiFactory.Stretch(holder, 0);
        var loading = holder.SceneObject.AddComponent<ResourcesLoading>();
        // The veil, not the holder, is what gets hidden below, so the holder with ResourcesLoading
        // on it stays active.
        var veil = UiFactory.CreateImage(holder, "Panel", Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(veil.RectTransform, 0);
        var card = UiFactory.CreatePanel(veil.Transform, "Card", new Vector2(300, 260));
        const float ring = 140, thick = 14;
        var track = UiFactory.CreateImage(card.Transform, "Track", new Vector2(ring, ring), Theme.Track, UiSprites.RoundedOutline(ring / 2, thick));
        track.RaycastTarget = false;
        track.RectTransform.AnchoredPosition = new Vector2(0, 28);
        // Same size and sprite as the track, so the coloured arc lies exactly over it as
        // FillAmount grows from 0 to 1.
        var fill = UiFactory.CreateImage(track.Transform, "loadingImg", new Vector2(ring, ring), Theme.Primary, UiSprites.RoundedOutline(ring / 2, thick));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 0;
        // As wide as the ring's hole: 140 - 2 * 14 = 112 units.
        var percent = UiKit.Label(track.Transform, "progressText", "", Theme.TitleSize, Theme.PrimaryInk, new Vector2(ring - 2 * thick, 56), TextAnchor.MiddleCenter, bold: true);
        var message = UiKit.Label(card.Transform, "loadingTex", ResourcesLoading.DefaultText, Theme.BodySize, Theme.Ink, new Vector2(280, 44), TextAnchor.MiddleCenter).At(0, -88);
        (loading.panel, loading.text) = (veil.SceneObject, message);
        veil.SceneObject.SetActive(false);
        return new Progress(fill, message, percent);
    }
}
