using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Keeps a label whole in its box: the largest font size from <see cref="Largest"/> down to <see cref="Smallest"/>
/// at which its wrapped lines fit the box's height. For labels filled from data whose texts run from two characters to
/// thirty (region names).</summary>
public sealed class ShrinkToFit : Behaviour
{
    public int Largest = Theme.BodySize;
    public int Smallest = 16;

    private Text? text;
    private string? fitted;
    private float fittedWidth;

    protected override void Awake() => text = GetComponent<Text>();

    // Before the frame is drawn, and again only when the text or the box's width has changed.
    protected override void LateUpdate()
    {
        var box = text!.RectTransform.Rect;
        if (ReferenceEquals(fitted, text.Content) && fittedWidth == box.Width) return;
        fitted = text.Content;
        fittedWidth = box.Width;
        for (var size = Largest; ; size--)
        {
            text.FontSize = size;
            if (size <= Smallest || text.PreferredHeight <= box.Height) return;
        }
    }

    /// <summary>Adds the fitting to a label.</summary>
    public static ShrinkToFit Add(Text text, int largest, int smallest = 16)
    {
        var fit = text.SceneObject.AddComponent<ShrinkToFit>();
        fit.Largest = largest;
        fit.Smallest = smallest;
        return fit;
    }
}
