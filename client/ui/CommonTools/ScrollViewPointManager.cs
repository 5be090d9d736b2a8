using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui.CommonTools;

/// <summary>A row of page dots under a paged view, one per page the view had at start, centred on this object; the dot
/// of the view's page wears <see cref="point"/> (and <see cref="color_up"/> when colours are used), the others
/// <see cref="pointBack"/>. A single page shows no dot.</summary>
public sealed class ScrollViewPointManager : Behaviour
{
    public const string DotTemplate = "Prefabs/point";

    public Transform? grid;
    public int width = 20;
    public int pointCount;
    public float pointY;
    public int startX;
    public ScrollRectTween? center;
    [NotCopied] public RectTransform? viewport;
    public Color color_back = Color.White;
    public Color color_up = Color.White;
    public Sprite? pointBack;
    public Sprite? point;
    public bool isUseColor;

    protected override void Awake() => viewport = grid?.Parent as RectTransform;

    protected override void Start()
    {
        pointCount = grid?.ChildCount ?? 0;
        pointY = 0;
        startX = ((1 - pointCount) * width) >> 1;
        for (var i = 0; i < pointCount; i++)
        {
            var dot = Templates.Instantiate(DotTemplate, Transform);
            if (dot is null) return;
            dot.Transform.LocalPosition = new System.Numerics.Vector3(startX + width * i, pointY, 0);
            dot.Transform.LocalScale = System.Numerics.Vector3.One;
            dot.Name = "point" + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (isUseColor) SetColor();
        SetPointColor();
    }

    // Each dot gets its final colour and sprite once a frame: a dot set twice would redraw the screen every frame.
    public void SetColor()
    {
        var current = center?.index ?? -1;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Dot(i) is { } dot) dot.Color = i == current && current < pointCount ? color_up : color_back;
    }

    public void SetPointColor()
    {
        if (pointCount >= 2)
        {
            var x = (int)(grid?.Parent?.LocalPosition.X ?? 0);
            var v = (int)(viewport?.Rect.Width ?? 0) - 1;
            // A viewport a pixel wide or less would divide by zero; it marks the page all the same.
            var q = v > 0 ? Math.Abs(x) / v : 0;
            var current = q < pointCount ? center?.index ?? -1 : -1;
            for (var i = 0; i < Transform.ChildCount; i++)
                if (Dot(i) is { } dot) dot.Sprite = i == current ? point : pointBack;
        }
        else if (pointCount == 1 && Dot(0) is { } only)
            only.Color = new Color(1f, 1f, 1f, 0f);
    }

    private Image? Dot(int i) => i < Transform.ChildCount ? Transform.GetChild(i).SceneObject.GetComponent<Image>() : null;
}
