using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.App.Widgets;

/// <summary>A button its screen's switch file may turn off: then its image wears the closed colour, its button stops and
/// a tap shows the file's tip. Listed with any other state it is reset to white and on, so a switchable button carries its
/// colour in its sprite.</summary>
public sealed class BtnStateControl : Behaviour, IPointerClickHandler
{
    public string btnName = "";
    public BtnStateLoadControl? loadControl;
    public Color closeColor;
    public Image? btnImage;

    /// <summary>Whether the switch file turned this button off.</summary>
    public bool IsOff => loadControl?.StateOf(btnName) == BtnStateLoadControl.Off;

    protected override void OnEnable() => ApplyState();

    /// <summary>Shows the listed state; an unlisted button is left as it is.</summary>
    public void ApplyState()
    {
        if (loadControl?.StateOf(btnName) is not { } state) return;
        var off = state == BtnStateLoadControl.Off;
        if (btnImage.IsAlive()) btnImage!.Color = off ? closeColor : Color.White;
        if (GetComponent<Button>() is { } button) button.Enabled = !off;
    }

    /// <summary>The event system hands this the click also while the button is off.</summary>
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsOff) return;
        var text = loadControl!.tips ?? "";
        if (loadControl.tipsType == BtnStateLoadControl.PanelTips) MessagesPanel.Show(text, null, showCancel: true);
        else Messages.ShowMessage(text);
    }
}
