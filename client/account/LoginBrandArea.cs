/*
 * Builds the fixed left-hand card of the login scene: three pale discs, the logo, two lines of
 * text and a row of feature chips. Build places everything by offsets from the card's centre and
 * uses Blob and Chip for the repeated shapes. Nothing here reacts to input or is handed to
 * LoginControl. Size and Gap also feed LoginFormBuilder.CardX, so changing either moves the login
 * card too.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The left half of the login scene: the logo on a bright card with what the app offers.</summary>
public static class LoginBrandArea
{
    public static readonly Vector2 Size = new(620, 660);

    /// <summary>The room between this card and the login card; the two are centred as a pair.</summary>
    public const float Gap = 70;

    /// <summary>
    /// Worked out on each read from the login card's width: -(70 + 560) / 2 = -315. This card then
    /// spans -625 to -5 and the login card 65 to 625, which leaves the gap of 70 and centres the
    /// pair.
    /// </summary>
    public static float X => -(Gap + LoginFormBuilder.CardSize.X) / 2;

    public static Image Build(Transform canvas)
    {
        var card = UiFactory.CreatePanel(canvas, "BrandArea", Size, Theme.Surface, 40).At(X, 0);
        // The discs come first so that the logo and texts, added later, lie over them. Offsets
        // plus radius stay within the card's half size of 310 by 330, for example 236 + 55 = 291.
        Blob(card.Transform, 110, Theme.Success.WithAlpha(0.16f), 236, 246);
        Blob(card.Transform, 64, Theme.Accent.WithAlpha(0.22f), -250, 262);
        Blob(card.Transform, 40, Theme.Primary.WithAlpha(0.18f), 262, -286);

        var logo = UiFactory.CreateRect("Logo", card.Transform).At(0, 118);
        logo.SizeDelta = new Vector2(512, 288);
        var picture = logo.SceneObject.AddComponent<RawImage>();
        picture.Texture = Pictures.Load("logos/vuzo.png");
        picture.RaycastTarget = false;

        UiKit.Label(card.Transform, "Headline", "认识地球，从这里出发", 40, Theme.Ink, new Vector2(560, 60), TextAnchor.MiddleCenter, bold: true).At(0, -70);
        UiKit.Label(card.Transform, "Tagline", "跟着动画学地理，在游戏里记住世界", Theme.BodySize - 2, Theme.InkMuted, new Vector2(560, 40), TextAnchor.MiddleCenter).At(0, -122);

        var chips = UiFactory.CreateRect("Features", card.Transform).At(0, -212);
        chips.SizeDelta = new Vector2(560, 56);
        var row = chips.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The chips keep their own width: three of 160 and two gaps of 16 take 512 of the 560.
        row.ChildControlWidth = row.ChildControlHeight = false;
        Chip(chips, "动画课程", Theme.Primary, Theme.PrimaryInk);
        Chip(chips, "三维地球", Theme.Success, Theme.SuccessInk);
        Chip(chips, "知识竞赛", Theme.Accent, Theme.AccentInk);
        return card;
    }

    private static void Blob(Transform parent, float diameter, Color color, float x, float y)
    {
        var blob = UiFactory.CreateImage(parent, "Blob", new Vector2(diameter, diameter), color, UiSprites.Circle(diameter)).At(x, y);
        blob.RaycastTarget = false;
    }

    private static void Chip(Transform parent, string label, Color hue, Color ink)
    {
        // The corner radius is half the height of 52, which makes the ends full half circles.
        var chip = UiFactory.CreateImage(parent, label, new Vector2(160, 52), Theme.Pale(hue), UiSprites.RoundedRect(26));
        chip.RaycastTarget = false;
        var text = UiFactory.CreateText(chip.Transform, "Text", label, Theme.SmallSize, ink, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        UiFactory.Stretch(text.RectTransform, 0);
    }
}
