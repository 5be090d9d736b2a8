using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>Draws a line under (or through) a label without changing it: a copy of the label laid over it holds as many
/// underscores (or dashes) as fit the label's width. It can make the label a link too.</summary>
public sealed class UnderLineText : Behaviour
{
    public const string CopyName = "Underline";

    public Text? linkText;
    public UnderLineType underLineType = UnderLineType.Bottom;
    public bool autoLink = true;
    public string underlineChar = "_";

    protected override void Awake() => underlineChar = underLineType == UnderLineType.Center ? "-" : "_";

    protected override void Start()
    {
        if (autoLink) CreateLink(linkText, null);
    }

    /// <summary>Underlines the label; with an action the label becomes a button that runs it.</summary>
    public void CreateLink(Text? label, Action? onClick)
    {
        if (label is null) return;
        var copy = SceneObject.Instantiate(label.SceneObject, label.Transform);
        copy.Name = CopyName;
        if (copy.Transform is RectTransform rt)
        {
            rt.LocalScale = System.Numerics.Vector3.One;
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
            rt.AnchoredPosition3D = System.Numerics.Vector3.Zero;
        }
        // The copy must not underline itself in turn when it starts.
        if (copy.GetComponent<UnderLineText>() is { } own) own.autoLink = false;
        var line = copy.GetComponent<Text>()!;
        line.Content = underlineChar;
        line.Content = string.Concat(Enumerable.Repeat(underlineChar, Count(label.PreferredWidth, line.PreferredWidth)));
        line.RaycastTarget = false;
        if (onClick is not null) label.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>How many characters of width <paramref name="character"/> fill <paramref name="label"/>: to the nearest,
    /// a tie going to the even one, and never fewer than one.</summary>
    public static int Count(float label, float character) =>
        character > 0 && float.IsFinite(label / character) ? Math.Max(1, (int)Math.Round(label / character, MidpointRounding.ToEven)) : 1;
}
