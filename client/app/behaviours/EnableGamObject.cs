using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Switches an image the other way while this object is shown, back when it is hidden.</summary>
public sealed class EnableGamObject : Behaviour
{
    public Image? image;
    public bool enable;

    protected override void OnEnable()
    {
        if (image.IsAlive()) image!.Enabled = !enable;
    }

    protected override void OnDisable()
    {
        if (image.IsAlive()) image!.Enabled = enable;
    }
}
