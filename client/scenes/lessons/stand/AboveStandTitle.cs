using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>Keeps a piece along the screen's top clear of the stand's title, which stays up over the stand's lessons
/// (where the camera at its start place sees it, with the field of view the window gives): where its laid-out place
/// would meet the banner, it rises until its foot is <see cref="Gap"/> canvas units above the banner's top, or, on a
/// window too wide for that to leave it on the screen, drops to <see cref="Gap"/> under the banner's foot.</summary>
public sealed class AboveStandTitle : Behaviour
{
    public const float Gap = 6;

    /// <summary>The piece's laid-out offset from the top of its parent, taken when it first runs.</summary>
    private float? laidOut;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.ParentRect is not { } parent || Camera.Main is not { } camera) return;
        laidOut ??= rt.AnchoredPosition.Y;
        var screen = parent.Rect.Height;
        float Down(float seen) => (1 - StandTemplate.OnScreen(seen, camera.FieldOfView)) * screen;
        var (bannerTop, bannerFoot) = (Down(StandTemplate.TitleTop), Down(StandTemplate.TitleLine));
        // Distances down from the parent's top; the offset points at the piece's pivot.
        var height = rt.Rect.Height;
        var overPivot = height * (1 - rt.Pivot.Y);
        var top = -laidOut.Value - overPivot;
        if (top + height + Gap > bannerTop && top < bannerFoot + Gap)
            top = bannerTop - Gap - height >= 0 ? bannerTop - Gap - height : bannerFoot + Gap;
        var y = -(top + overPivot);
        if (rt.AnchoredPosition.Y != y) rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }
}
