using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>The stand's world-space canvas on the board's face: the title on its banner above the stand, and the menu
/// "MuLu" (child 0 its heading, children 1–8 the buttons: the seven lessons, then one more to come).</summary>
public static class StandMenu
{
    /// <summary>Metres per canvas unit.</summary>
    public const float UnitSize = 0.00025f;
    public const string MoreLabel = "更多课程";
    public static readonly Vector2 MenuSize = new(560, 408);
    public static readonly Vector2 ButtonSize = new(262, 66);

    /// <summary>The title's banner, in canvas units: centred over the whole stand, above the board; its lip below it.</summary>
    public static readonly Vector2 BannerSize = new(560, 92);
    public const float BannerLip = 6;
    public static readonly Vector2 TitleAt = new(-StandStage.BoardFoot.X / UnitSize, StandStage.BoardSize.Y / 2 / UnitSize + 72);

    /// <summary>Each lesson button's colour, in menu order.</summary>
    private static readonly Color[] Hues =
    [
        Theme.TileBlue, Theme.TileViolet, Theme.TileTeal, Theme.TileGreen, Theme.TileOrange, Theme.TileCoral, Theme.QpxPrimary,
    ];

    /// <summary>The lesson titles without their brackets, as the buttons show them.</summary>
    public static string Label(int menuIndex) => Vuzo_AllObjControl.TitleTexts[menuIndex + 1].Trim('【', '】');

    public static void Build(Transform body)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 1.5f;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.Transform.SetParent(body, false);
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(1000, 760);
        var (position, rotation) = StandStage.BoardFace();
        rt.LocalPosition = position;
        rt.LocalRotation = rotation;
        rt.LocalScale = new Vector3(UnitSize);

        var banner = UiFactory.CreatePanel(rt, "TitleBanner", BannerSize, Theme.Accent, BannerSize.Y / 2);
        UiFactory.AddLip(banner, Theme.AccentShade, BannerLip);
        banner.RectTransform.AnchoredPosition = TitleAt;
        banner.RaycastTarget = false;
        var title = UiKit.Label(rt, "Title", Vuzo_AllObjControl.TitleTexts[0], 44, Color.White, new Vector2(540, 80), TextAnchor.MiddleCenter, bold: true);
        title.RectTransform.AnchoredPosition = TitleAt;

        var menu = UiFactory.CreatePanel(rt, "MuLu", MenuSize, Theme.Surface, 28);
        UiKit.Label(menu.Transform, "Heading", "选一节课，开始探索", 28, Theme.PrimaryInk, new Vector2(480, 44), TextAnchor.MiddleCenter, bold: true).At(0, 160);
        for (var k = 1; k <= 8; k++)
        {
            var column = (k - 1) % 2;
            var row = (k - 1) / 2;
            var at = new Vector2(column == 0 ? -136 : 136, 92 - row * 78);
            (k <= 7 ? LessonButton(menu.Transform, k, Label(k - 1), Hues[k - 1]) : LessonButton(menu.Transform, k, MoreLabel, Theme.TileLocked)).At(at.X, at.Y);
        }
    }

    /// <summary>The middle of the banner's lower edge (its lip's) in the stand body's space.</summary>
    public static Vector3 BannerFoot() => OnBoard(TitleAt.Y - BannerSize.Y / 2 - BannerLip);

    /// <summary>The middle of the banner's upper edge in the stand body's space.</summary>
    public static Vector3 BannerTop() => OnBoard(TitleAt.Y + BannerSize.Y / 2);

    private static Vector3 OnBoard(float y)
    {
        var (position, rotation) = StandStage.BoardFace();
        return position + Vector3.Transform(new Vector3(TitleAt.X, y, 0) * UnitSize, rotation);
    }

    /// <summary>A light face with the lesson's number in a coloured dot and its title beside it.</summary>
    private static Button LessonButton(Transform menu, int k, string label, Color hue)
    {
        var face = UiFactory.CreateImage(menu, "Btn" + k, ButtonSize, Theme.Background, UiSprites.RoundedRect(20));
        UiFactory.AddLip(face, Theme.Line, 4);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Theme.Transitions;
        var dot = UiKit.Badge(face.Transform, "Number", k <= 7 ? k.ToString(System.Globalization.CultureInfo.InvariantCulture) : "…", 44, hue);
        dot.RectTransform.AnchoredPosition = new Vector2(-ButtonSize.X / 2 + 34, 0);
        var text = UiKit.Label(face.Transform, "Text", label, 23, k <= 7 ? Theme.Ink : Theme.InkMuted, new Vector2(ButtonSize.X - 68, 50), TextAnchor.MiddleLeft, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(31, 0);
        text.RaycastTarget = false;
        return button;
    }
}
