using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The strip of the on-screen log on the tips canvas: shown while the log is switched on, its text redone only when
/// a line has come.</summary>
public sealed class ScreenLogView : Behaviour
{
    public SceneObject? panel;
    public Text? text;

    [NotCopied] private ScreenLogLines? lines;
    [NotCopied] private int shown = -1;

    protected override void Awake() => lines = ScreenLog.Lines;

    protected override void Update()
    {
        var on = lines!.Enabled;
        panel?.SetActive(on);
        if (!on || lines.Version == shown) return;
        shown = lines.Version;
        if (text is not null) text.Content = lines.Text();
    }
}
