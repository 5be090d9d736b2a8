using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Account;

/// <summary>The left half of the login scene: the logo on a bright card with what the app offers.</summary>
public static class LoginBrandArea
{
    public static Image Build(Transform canvas)
    {
        var card = UiFactory.CreatePanel(canvas, "BrandArea", new Vector2(620, 660), Theme.Surface, 40).At(-327, 0);
        var clip = UiFactory.CreateRect("Shapes", card.Transform);
        UiFactory.Stretch(clip, 0);
        clip.SceneObject.AddComponent<RectMask2D>();
        Blob(clip, 420, Theme.Primary.WithAlpha(0.10f), -250, 260);
        Blob(clip, 300, Theme.Accent.WithAlpha(0.14f), 290, -300);
        Blob(clip, 120, Theme.Success.WithAlpha(0.16f), 250, 250);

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
        row.ChildControlWidth = row.ChildControlHeight = false;
        Chip(chips, "动画课程", Theme.Primary);
        Chip(chips, "三维地球", Theme.Success);
        Chip(chips, "知识竞赛", Theme.Accent);
        return card;
    }

    private static void Blob(Transform parent, float diameter, Color color, float x, float y)
    {
        // One small circle stretched: soft shapes need no large atlas space.
        var blob = UiFactory.CreateImage(parent, "Blob", new Vector2(diameter, diameter), color, UiSprites.Circle(96)).At(x, y);
        blob.RaycastTarget = false;
    }

    private static void Chip(Transform parent, string label, Color color)
    {
        var chip = UiFactory.CreateImage(parent, label, new Vector2(160, 52), color.WithAlpha(0.14f), UiSprites.RoundedRect(26));
        chip.RaycastTarget = false;
        var text = UiFactory.CreateText(chip.Transform, "Text", label, Theme.SmallSize, color, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        UiFactory.Stretch(text.RectTransform, 0);
    }
}
