using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui;

/// <summary>Tween shorthands for the UI; the animated component is the target, so a tween ends silently with it.</summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tweener TweenFade(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration, g);

    public static Tweener TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);

    public static Tweener TweenColor(this Graphic g, Color color, float duration) =>
        Tween.To(() => g.Color, c => g.Color = c, color, duration, g);

    public static Tweener TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration, rt);

    /// <summary>Tweens the anchored x alone, so a tween of y may run beside it.</summary>
    public static Tweener TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.X, x => rt.AnchoredPosition = rt.AnchoredPosition with { X = x }, to, duration, rt);

    public static Tweener TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, to, duration, rt);

    public static Tweener TweenAnchorPos3D(this RectTransform rt, Vector3 to, float duration) =>
        Tween.To(() => rt.AnchoredPosition3D, p => rt.AnchoredPosition3D = p, to, duration, rt);

    /// <summary>Tweens the size delta (the size itself for rectangles with point anchors).</summary>
    public static Tweener TweenSize(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.SizeDelta, s => rt.SizeDelta = s, to, duration, rt);

    /// <summary>Types the text in, one UTF-16 unit after another from empty; a tag or a surrogate pair appears whole.</summary>
    public static Tweener TweenText(this Text text, string content, float duration)
    {
        content ??= "";
        text.Content = "";
        return Tween.To(() => 0f, n => text.Content = Typed(content, n, text.SupportRichText), content.Length, duration, text);
    }

    private static string Typed(string content, float shown, bool rich)
    {
        var n = Math.Clamp((int)MathF.Floor(shown + 1e-4f), 0, content.Length);
        if (n > 0 && n < content.Length && char.IsHighSurrogate(content[n - 1])) n++;
        if (rich)
        {
            var open = content.LastIndexOf('<', Math.Max(0, n - 1));
            if (open >= 0 && content.IndexOf('>', open) is var close && close >= n) n = close + 1;
        }
        return content[..n];
    }
}
