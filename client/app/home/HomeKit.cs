using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The pieces the home's parts share: tinted glyphs, round icon buttons and labelled tiles.</summary>
internal static class HomeKit
{
    /// <summary>One of the home's white glyphs ("home/icon-NAME.png"), tinted.</summary>
    public static RawImage Glyph(Transform parent, string icon, float size, Color tint)
    {
        var rt = UiFactory.CreateRect("Icon", parent);
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.SceneObject.AddComponent<RawImage>();
        image.Texture = Pictures.Load("home/icon-" + icon + ".png");
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture of the generated assets at a given size.</summary>
    public static RawImage Picture(Transform parent, string name, string file, Vector2 size)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.SizeDelta = size;
        var image = rt.SceneObject.AddComponent<RawImage>();
        image.Texture = Pictures.Load(file);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round button with a soft lip and a glyph in the middle.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, float diameter, Color face, Color glyph, Action onClick)
    {
        var button = RoundFace(parent, name, diameter, face, onClick);
        Glyph(button.Transform, icon, diameter * 0.5f, glyph);
        return button;
    }

    /// <summary>A round button's face with its soft lip, pressing it calls <paramref name="onClick"/>; what it shows is
    /// the caller's.</summary>
    public static Button RoundFace(Transform parent, string name, float diameter, Color face, Action onClick)
    {
        // The face is in the sprite: a remote switch that turns the button back on resets its image to white.
        var image = UiFactory.CreateImage(parent, name, new Vector2(diameter, diameter), Color.White, UiSprites.Circle(diameter, face));
        UiFactory.AddLip(image, Theme.Shade, 4);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A small round button with its glyph over a short label, both in the ink colour.</summary>
    public static Button LabelledRoundButton(Transform parent, string name, string icon, string label, float diameter, Color ink, Action onClick)
    {
        var button = RoundButton(parent, name, icon, diameter, Theme.Surface, ink, onClick);
        var glyph = (RectTransform)button.Transform.GetChild(0);
        glyph.SizeDelta = new Vector2(diameter * 0.4f, diameter * 0.4f);
        glyph.AnchoredPosition = new Vector2(0, diameter * 0.12f);
        var text = UiKit.Label(button.Transform, "Label", label, Theme.SmallSize - 6, Theme.Ink, new Vector2(diameter, 24), TextAnchor.MiddleCenter, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(0, -diameter * 0.24f);
        return button;
    }

    /// <summary>A white pill that sits over the sky and holds a row of the top bar's parts.</summary>
    public static Image Pill(Transform parent, string name, Vector2 size)
    {
        var pill = UiFactory.CreateImage(parent, name, size, Theme.Bubble, UiSprites.RoundedRect(size.Y / 2));
        UiFactory.AddLip(pill, Theme.Shade, 4);
        pill.RaycastTarget = false;
        return pill;
    }
}
