using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>Shows what a shared icon shows (the avatar, say) each time its object is shown; a change while shown is not followed.</summary>
public sealed class AutoSetIconImage : Behaviour
{
    public RawImage? icon;

    protected override void OnEnable()
    {
        if (GetComponent<RawImage>() is { } image && icon is not null) image.Texture = icon.Texture;
    }
}
