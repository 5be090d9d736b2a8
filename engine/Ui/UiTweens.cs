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

    /// <summary>Types the text in, one UTF-16 unit after another from empty; a tag or a surrogate pair appears whole, and
    /// with rich text on the tags still open are closed, since an unclosed tag would show as plain text.</summary>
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
        if (!rich) return content[..n];
        var open = content.LastIndexOf('<', Math.Max(0, n - 1));
        if (open >= 0 && content.IndexOf('>', open) is var close && close >= n) n = close + 1;
        return n < content.Length ? CloseOpenTags(content, n) : content;
    }

    /// <summary>The first n units and, innermost first, the closing tag of every tag opened there whose close comes later.</summary>
    private static string CloseOpenTags(string content, int n)
    {
        var opened = new List<string>();
        for (var i = content.IndexOf('<'); i >= 0 && i < n; i = content.IndexOf('<', i + 1))
        {
            var end = content.IndexOf('>', i);
            if (end < 0 || end >= n) break;
            var body = content.AsSpan(i + 1, end - i - 1);
            if (body.Length > 1 && body[0] == '/')
            {
                var last = opened.Count - 1;
                if (last >= 0 && body[1..].SequenceEqual(opened[last])) opened.RemoveAt(last);
                continue;
            }
            var nameEnd = body.IndexOfAny('=', ' ');
            var name = (nameEnd < 0 ? body : body[..nameEnd]).ToString();
            if (name.Length > 0 && !body.EndsWith("/") && content.IndexOf("</" + name + ">", end, StringComparison.Ordinal) >= 0) opened.Add(name);
        }
        if (opened.Count == 0) return content[..n];
        var typed = new System.Text.StringBuilder(content, 0, n, n + opened.Count * 8);
        for (var k = opened.Count - 1; k >= 0; k--) typed.Append("</").Append(opened[k]).Append('>');
        return typed.ToString();
    }
}
