/*
 * Assembles ready-made controls as trees of scene objects, each part built on the rectangle that
 * CreateRect gives it. CreateImage and CreateText add the visible parts, and the larger methods
 * nest these under a root and then add the behaviour component. That component comes after the
 * parts because it is handed references to them, such as its graphic, handle or text. Sizes and
 * colours are read from the current style during the build, and the class keeps no record of what
 * it made. Children are mostly placed by anchors and offsets, so they follow a root that is
 * resized later.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui;

/// <summary>Builds the standard controls in the current <see cref="UiStyle"/>: rounded, with a soft lip under buttons and
/// panels, clear pressed and disabled tints. Every part is a named child, so screens can restyle or replace it.</summary>
public static class UiFactory
{
    /// <summary>
    /// Looked up again on each use, so a control takes the style that is current while it is built.
    /// Nothing here goes back to restyle controls made earlier.
    /// </summary>
    private static UiStyle S => UiStyle.Current;

    /// <summary>
    /// A null parent makes a root object, which CreateCanvas relies on and which gives a parentless
    /// button template.
    /// </summary>
    public static RectTransform CreateRect(string name, Transform? parent)
    {
        var rt = new RectTransform();
        // The new object takes the rectangle as its transform, so the object itself need not be
        // kept: callers reach it through the rectangle's SceneObject.
        _ = new SceneObject(name, parent, rt);
        return rt;
    }

    /// <summary>A screen-overlay canvas scaled from the 1334 × 750 reference.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var rt = CreateRect(name, null);
        var scaler = rt.SceneObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // UiFrame makes this same call on root canvases before drawing. Making it here as well
        // means code that fills the canvas straight away does not have to wait for the first
        // frame.
        canvas.UpdateRoot();
        return canvas;
    }

    public static Image CreateImage(Transform? parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var rt = CreateRect(name, parent);
        rt.SizeDelta = size;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        if (sprite is not null)
        {
            image.Sprite = sprite;
            // Sliced keeps the corners of a bordered sprite at their own size while the middle
            // stretches, so one rounded sprite suits many sizes. A sprite without a border is
            // stretched whole. With no sprite, the image keeps its default type.
            image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return image;
    }

    /// <summary>A rounded card with a soft lip under it.</summary>
    public static Image CreatePanel(Transform parent, string name, Vector2 size, Color? color = null, float? radius = null)
    {
        var image = CreateImage(parent, name, size, color ?? S.Surface, UiSprites.RoundedRect(radius ?? S.PanelRadius));
        // One unit deeper than the lip of a button, which uses ShadeDistance as it is.
        AddLip(image, S.Shade, S.ShadeDistance + 1);
        return image;
    }

    public static Text CreateText(Transform parent, string name, string content, int? fontSize = null, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = CreateRect(name, parent);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize ?? S.FontSize;
        text.Color = color ?? S.Text;
        text.Alignment = alignment;
        text.Content = content;
        // Measured only now, because the preferred width depends on the content and font size set
        // above. A preferred width of 100 at font size 24 gives 104 × 36; a width of 10 is raised
        // to the minimum of 40, so short or empty text still has a rectangle. Callers that stretch
        // the text afterwards replace this size.
        rt.SizeDelta = new Vector2(Math.Max(40, text.PreferredWidth + 4), text.FontSize * 1.5f);
        return text;
    }

    /// <summary>A filled button with a centred label; primary buttons use the main colour, others the surface. Without a
    /// parent it is the root of a template.</summary>
    public static Button CreateButton(Transform? parent, string name, string label, bool primary = true, Vector2? size = null)
    {
        var bg = CreateImage(parent, name, size ?? S.ButtonSize, primary ? S.Primary : S.Surface, UiSprites.RoundedRect(S.ButtonRadius));
        AddLip(bg, primary ? S.PrimaryShade : S.Border, S.ShadeDistance);
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.Colors = S.Transitions;
        var text = CreateText(bg.Transform, "Text", label, S.ButtonFontSize, primary ? S.TextOnPrimary : S.Text, TextAnchor.MiddleCenter);
        // Replaces the measured size with the button's own rectangle less 8 on each side, so the
        // label stays centred when the button is resized.
        Stretch(text.RectTransform, 8);
        return button;
    }

    /// <summary>A check box (or a round radio button when in a group look) with a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, bool round = false, ToggleGroup? group = null)
    {
        var root = CreateRect(name, parent);
        var size = S.ToggleSize;
        // Half the side as radius turns the square into a circle, which the round look needs.
        var radius = round ? size / 2 : S.ToggleRadius;
        var boxSprite = round ? UiSprites.Circle(size) : UiSprites.RoundedRect(radius);
        var box = CreateImage(root, "Background", new Vector2(size, size), S.Surface, boxSprite);
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // Anchored to the middle of the row's left edge, so moving by half the box width brings
        // the box's left side to that edge when its pivot is centred.
        box.RectTransform.AnchoredPosition = new Vector2(size / 2, 0);
        var border = CreateImage(box.Transform, "Border", Vector2.Zero, S.Border, round ? UiSprites.RoundedOutline(size / 2, 2.5f) : UiSprites.RoundedOutline(radius, 2.5f));
        Stretch(border.RectTransform, 0);
        // The border, mark and tick are decoration and do not take presses, leaving them to the
        // box and row behind.
        border.RaycastTarget = false;
        // The mark is a filled shape covering the box, and the tick or dot is its child. Only the
        // mark is handed to the toggle as its Graphic.
        var mark = CreateImage(box.Transform, "Checkmark", Vector2.Zero, S.Primary, boxSprite);
        Stretch(mark.RectTransform, 0);
        mark.RaycastTarget = false;
        var tick = round
            ? CreateImage(mark.Transform, "Dot", new Vector2(size * 0.4f, size * 0.4f), S.Surface, UiSprites.Circle(size))
            : CreateImage(mark.Transform, "Tick", new Vector2(size * 0.8f, size * 0.8f), S.Surface, UiSprites.Checkmark());
        tick.RaycastTarget = false;
        var text = CreateText(root, "Label", label);
        text.RectTransform.AnchorMin = new Vector2(0, 0);
        text.RectTransform.AnchorMax = new Vector2(1, 1);
        // Leaves a gap of 14 after the box: with a box of 32 the label starts at 46.
        text.RectTransform.OffsetMin = new Vector2(size + 14, 0);
        text.RectTransform.OffsetMax = Vector2.Zero;
        // Box, gap, label and 8 spare. A box of 32 and a preferred label width of 100 give a row
        // of 154, in which the label's rectangle is 108 wide. The height fits the taller of box
        // and text line.
        root.SizeDelta = new Vector2(size + 14 + text.PreferredWidth + 8, Math.Max(size, text.FontSize * 1.5f));
        // An invisible hit area: the whole row, label and gap included, takes the press.
        root.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var toggle = root.SceneObject.AddComponent<Toggle>();
        // The box carries the state colours, as the row's own image is transparent and must stay
        // so.
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.Colors = S.Transitions;
        toggle.Group = group;
        return toggle;
    }

    public static Slider CreateSlider(Transform parent, string name, float min = 0, float max = 1, float value = 0, float width = 360)
    {
        var root = CreateRect(name, parent);
        // The extra 8 leaves 4 units above and below the handle.
        root.SizeDelta = new Vector2(width, S.HandleSize + 8);
        var track = CreateImage(root, "Background", new Vector2(0, S.SliderHeight), S.Track, UiSprites.RoundedRect(S.SliderHeight / 2));
        track.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        track.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        // With anchors on both side edges, the width here is a difference from the parent's width,
        // so 0 means exactly as wide as the slider. The height is absolute because both anchors
        // share one y.
        track.RectTransform.SizeDelta = new Vector2(0, S.SliderHeight);
        var fillArea = CreateRect("Fill Area", root);
        fillArea.AnchorMin = new Vector2(0, 0.5f);
        fillArea.AnchorMax = new Vector2(1, 0.5f);
        fillArea.SizeDelta = new Vector2(0, S.SliderHeight);
        var fill = CreateImage(fillArea, "Fill", Vector2.Zero, S.Primary, UiSprites.RoundedRect(S.SliderHeight / 2));
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RaycastTarget = false;
        var handleArea = CreateRect("Handle Slide Area", root);
        handleArea.Stretch();
        // Insets the handle's path by half a handle at each end, so the handle does not stick out
        // of the slider. For a width of 360 and a handle of 40, its centre runs from 20 to 340.
        handleArea.OffsetMin = new Vector2(S.HandleSize / 2, 0);
        handleArea.OffsetMax = new Vector2(-S.HandleSize / 2, 0);
        var handle = CreateImage(handleArea, "Handle", new Vector2(S.HandleSize, 0), S.Surface, UiSprites.Circle(S.HandleSize));
        handle.RectTransform.SizeDelta = new Vector2(S.HandleSize, S.HandleSize);
        AddLip(handle, S.Shade, 3);
        var ring = CreateImage(handle.Transform, "Ring", Vector2.Zero, S.Primary, UiSprites.RoundedOutline(S.HandleSize / 2, 3f));
        Stretch(ring.RectTransform, 0);
        ring.RaycastTarget = false;
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Colors = S.Transitions;
        slider.MinValue = min;
        slider.MaxValue = max;
        // Set after the range, so the starting value meets the final limits, and without raising a
        // change event for a control that is still being built.
        slider.SetValueWithoutNotify(value);
        // Sizes are written once more after the slider has received its rectangles and value. A
        // zero size makes the fill cover exactly the span of its anchors, while the handle keeps
        // its full diameter.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        handle.RectTransform.SizeDelta = new Vector2(S.HandleSize, S.HandleSize);
        return slider;
    }

    public static Scrollbar CreateScrollbar(Transform parent, string name, SlideDirection direction = SlideDirection.BottomToTop, float length = 300)
    {
        // The direction alone picks the axis: length runs along it and the thickness is 14, so a
        // corner radius of 7 gives round ends.
        var vertical = direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        var track = CreateImage(parent, name, vertical ? new Vector2(14, length) : new Vector2(length, 14), S.Track, UiSprites.RoundedRect(7));
        var area = CreateRect("Sliding Area", track.Transform);
        area.Stretch();
        var handle = CreateImage(area, "Handle", Vector2.Zero, S.TextMuted, UiSprites.RoundedRect(7));
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.Direction = direction;
        bar.TargetGraphic = handle;
        bar.Colors = S.Transitions;
        // Zero size leaves the handle exactly as large as the span between its anchors.
        handle.RectTransform.SizeDelta = Vector2.Zero;
        return bar;
    }

    /// <summary>A rounded scroll view whose content (named "Content") stacks its children vertically and grows with them.</summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 size)
    {
        var bg = CreatePanel(parent, name, size);
        var viewport = CreateRect("Viewport", bg.Transform);
        Stretch(viewport, 10);
        // Overrides the even inset on the right to make room for the scrollbar, which fills the
        // strip from 10 to 22 units off the edge and so leaves a gap of 6.
        viewport.OffsetMax = new Vector2(-28, -10);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = CreateRect("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Pivot and anchors sit at the top, so when the fitter changes the height the content
        // grows downwards and its top edge stays put.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        // Children keep the heights they were made with; the group stacks them, and the fitter
        // below takes the total as the content's height.
        list.ChildControlHeight = false;
        list.ChildForceExpandWidth = true;
        list.Padding = new RectPadding(4, 4, 4, 4);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var bar = CreateScrollbar(bg.Transform, "Scrollbar Vertical", SlideDirection.BottomToTop);
        bar.Rt().AnchorMin = new Vector2(1, 0);
        bar.Rt().AnchorMax = new Vector2(1, 1);
        bar.Rt().Pivot = new Vector2(1, 0.5f);
        // Replaces the size CreateScrollbar gave. The anchors span the panel's full height, so -24
        // makes the bar 24 shorter than the panel, 12 at each end with the centred pivot.
        bar.Rt().SizeDelta = new Vector2(12, -24);
        bar.Rt().AnchoredPosition = new Vector2(-10, 0);
        // Sits on the panel, so the returned component's object is the outer card. Items belong
        // under Content instead, or they are neither stacked nor clipped.
        var scroll = bg.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        return scroll;
    }

    /// <summary>A rounded field with a placeholder, a caret and a coloured ring while it has the keyboard.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", InputContentType contentType = InputContentType.Standard, Vector2? size = null)
    {
        var bg = CreateImage(parent, name, size ?? S.InputSize, S.Surface, UiSprites.RoundedRect(S.InputRadius));
        var border = CreateImage(bg.Transform, "Border", Vector2.Zero, S.Border, UiSprites.RoundedOutline(S.InputRadius, 2f));
        Stretch(border.RectTransform, 0);
        border.RaycastTarget = false;
        var focus = CreateImage(bg.Transform, "Focus", Vector2.Zero, S.Primary, UiSprites.RoundedOutline(S.InputRadius, 3f));
        Stretch(focus.RectTransform, 0);
        focus.RaycastTarget = false;
        // Hidden from the start; the field receives this ring as its FocusGraphic.
        focus.Enabled = false;
        var area = CreateRect("Text Area", bg.Transform);
        Stretch(area, 18);
        // Keeps 18 at the sides but only 6 above and below, so a line of text has enough height in
        // a low field.
        area.OffsetMin = new Vector2(18, 6);
        area.OffsetMax = new Vector2(-18, -6);
        area.SceneObject.AddComponent<RectMask2D>();
        // Made before the placeholder and text, so it precedes them in hierarchy order, which
        // decides what is drawn on top.
        var caretRect = CreateRect("Caret", area);
        caretRect.Stretch();
        var caret = caretRect.SceneObject.AddComponent<InputCaret>();
        var hint = CreateText(area, "Placeholder", placeholder, S.FontSize, S.TextMuted);
        Stretch(hint.RectTransform, 0);
        var text = CreateText(area, "Text", "", S.FontSize, S.Text);
        Stretch(text.RectTransform, 0);
        // Long input runs on past the area instead of wrapping, and the mask on the text area cuts
        // off what sticks out.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var field = bg.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.FocusGraphic = focus;
        field.ContentType = contentType;
        field.TargetGraphic = bg;
        // The with expression makes a copy that differs only in the hover colour, leaving the
        // style's shared transitions unchanged.
        field.Colors = S.Transitions with { Highlighted = S.InputHover };
        // The caret and the field refer to each other's parts, so this link has to wait until the
        // field exists.
        caret.Field = field;
        return field;
    }

    public static Dropdown CreateDropdown(Transform parent, string name, IEnumerable<string> options, Vector2? size = null)
    {
        var bg = CreateImage(parent, name, size ?? S.InputSize, S.Surface, UiSprites.RoundedRect(S.InputRadius));
        AddLip(bg, S.Border, 3);
        var border = CreateImage(bg.Transform, "Border", Vector2.Zero, S.Border, UiSprites.RoundedOutline(S.InputRadius, 2f));
        Stretch(border.RectTransform, 0);
        border.RaycastTarget = false;
        var label = CreateText(bg.Transform, "Label", "", S.FontSize, S.Text);
        Stretch(label.RectTransform, 0);
        label.RectTransform.OffsetMin = new Vector2(18, 0);
        // The arrow is 28 wide and centred 30 from the right edge, so it reaches 44 inwards;
        // ending the label at 52 leaves 8 between them.
        label.RectTransform.OffsetMax = new Vector2(-52, 0);
        var arrow = CreateImage(bg.Transform, "Arrow", new Vector2(28, 28), S.TextMuted, UiSprites.Chevron(28));
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-30, 0);
        arrow.RaycastTarget = false;
        var dropdown = bg.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = bg;
        dropdown.Colors = S.Transitions;
        dropdown.CaptionText = label;
        // Added after the caption is assigned, so the dropdown already has its label when the
        // options arrive.
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>Stretches a rectangle over its parent, inset on every side.</summary>
    public static void Stretch(RectTransform rt, float inset)
    {
        // The offsets below count from the parent's corners, so the anchors must be spread over
        // the parent first. An inset of 8 in a 200 × 60 parent gives 184 × 44. Callers wanting
        // uneven margins overwrite OffsetMin or OffsetMax afterwards.
        rt.Stretch();
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
    }

    /// <summary>A darker copy of the graphic under it, shifted down: the tactile edge of cards and buttons.</summary>
    public static Shadow AddLip(Graphic graphic, Color color, float distance)
    {
        var shadow = graphic.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = color;
        // The y axis points up, so the distance is negated: 4 shifts the copy 4 units down. A
        // negative distance would put it above.
        shadow.EffectDistance = new Vector2(0, -distance);
        // Ties the lip's opacity to the graphic's, so a faded control does not leave a solid edge
        // behind.
        shadow.UseGraphicAlpha = true;
        return shadow;
    }

    /// <summary>
    /// The cast throws for an object with a plain transform; it holds here because the controls are
    /// built on rectangles from CreateRect.
    /// </summary>
    private static RectTransform Rt(this Component c) => (RectTransform)c.Transform;
}
