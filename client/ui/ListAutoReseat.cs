using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>Puts a list's content back at its start each time the list is shown again.</summary>
public sealed class ListAutoReseat : Behaviour
{
    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
    }
}
