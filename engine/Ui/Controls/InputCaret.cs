/*
 * Each late update compares a hash of the field's focus, caret, selection and label state with the
 * last one and asks for a new mesh only when it differs. The mesh then holds either one highlight
 * rectangle per selected line or a single caret. Both are measured in the label's space and
 * carried into this graphic's own.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Draws an input field's selection highlight and blinking caret, in the text area behind the label.</summary>
public sealed class InputCaret : MaskableGraphic
{
    [NotCopied] private bool shownFocused;
    [NotCopied] private int shownLook;

    public InputField? Field { get; set; }

    public InputCaret() => RaycastTarget = false;

    protected internal override void LateUpdate()
    {
        if (Field is null) return;
        // The remembered focus lets one more pass through after the field loses it, so the old
        // caret is cleared.
        if (!Field.IsFocused && !shownFocused) return;
        shownFocused = Field.IsFocused;
        // Comes before the hash, since it may slide the label.
        if (shownFocused) Field.KeepCaretVisible();
        // Rebuilt when what it shows changes (a blink, a move, an edit, the label sliding); the next blink is a timed frame.
        var look = HashCode.Combine(shownFocused, Field.CaretVisible, Field.SelectionAnchorPosition, Field.CaretPosition,
            Field.TextComponent?.MeshVersion, Field.TextComponent?.Transform.Version, Transform.Version);
        if (look != shownLook)
        {
            shownLook = look;
            SetVerticesDirty();
        }
        if (Field.NextCaretBlink is { } blink) SceneObject.world.Frames.DueAtReal(blink);
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        if (Field is not { IsFocused: true, TextComponent: { } label }) return;
        var style = UiStyle.Current;
        // Label space to world, then world to this graphic: with row vectors the left matrix
        // applies first.
        var toLocal = label.Transform.LocalToWorld * Transform.WorldToLocal;
        var white = new Rect(0, 0, 1, 1);
        var a = Math.Min(Field.SelectionAnchorPosition, Field.SelectionFocusPosition);
        var b = Math.Max(Field.SelectionAnchorPosition, Field.SelectionFocusPosition);
        if (a != b)
        {
            var lines = label.Lines;
            foreach (var line in lines)
            {
                var s = Math.Max(a, line.Start);
                var e = Math.Min(b, line.End);
                if (s >= e) continue;
                var x0 = label.GetCaret(s).Position.X;
                // Where the selection runs on past this line, the highlight ends at the line's own
                // right end: for a line from 0 to 10 and a selection from 4 to 15, it spans caret
                // 4 to that end.
                var x1 = e >= line.End && e < b ? line.X + line.Width : label.GetCaret(e).Position.X;
                AddRect(mesh, toLocal, new Rect(x0, line.Top - line.Height, Math.Max(x1 - x0, 4), line.Height), white, style.Selection);
            }
            return;
        }
        if (!Field.CaretVisible) return;
        var (pos, height) = label.GetCaret(Field.CaretPosition);
        var inset = height * 0.15f;
        AddRect(mesh, toLocal, new Rect(pos.X, pos.Y + inset, Field.CaretWidth, height - 2 * inset), white, style.Caret);
    }

    private static void AddRect(VertexHelper mesh, Matrix4x4 m, Rect r, Rect uv, Render.Color c)
    {
        // Two opposite corners are enough only while the label is not rotated against this
        // graphic.
        var p0 = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var p1 = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        mesh.AddRect(Rect.FromMinMax(new Vector2(p0.X, p0.Y), new Vector2(p1.X, p1.Y)), uv, c);
    }
}
