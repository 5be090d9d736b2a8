using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>Keeps a piece along the screen's top clear above the stand's title, which stays up over the stand's lessons:
/// where its laid-out place would reach down onto the banner (as the camera at its start place sees it, with the field of
/// view the window gives), it rises until its foot is <see cref="Gap"/> canvas units above the banner's top.</summary>
public sealed class AboveStandTitle : Behaviour
{
    public const float Gap = 6;

    /// <summary>The piece's laid-out offset from the top of its parent, taken when it first runs.</summary>
    private float? laidOut;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.ParentRect is not { } parent || Camera.Main is not { } camera) return;
        laidOut ??= rt.AnchoredPosition.Y;
        var height = parent.Rect.Height;
        var bannerTop = (1 - StandTemplate.OnScreen(StandTemplate.TitleTop, camera.FieldOfView)) * height;
        // The piece's foot below the parent's top at its laid-out place, its pivot being where the offset points.
        var foot = -laidOut.Value + rt.Rect.Height * rt.Pivot.Y;
        var y = foot + Gap > bannerTop ? laidOut.Value + (foot + Gap - bannerTop) : laidOut.Value;
        if (rt.AnchoredPosition.Y != y) rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }
}
