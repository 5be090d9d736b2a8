/*
 * Binds the planet buttons that are this object's direct children and slides their strip when the
 * arrow is pressed. Both methods are public entry points, and nothing here calls them.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The planet strip: binds its buttons, and its arrow slides the strip to show the rest of the planets.</summary>
public sealed class Globe_SolarSystemUIControl : Behaviour
{
    public const string ReturnButton = "Btn_Return";
    public static readonly Vector2 SlidTo = new(-537, 0);

    public RectTransform? solarSystemBtnPanel;

    public void AllBtnsAddEvent()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            // The return button is passed over by its object name, so renaming that object would
            // bring it into the binding.
            if (child.Name == ReturnButton) continue;
            child.GetComponent<Globe_SolarSystemBtn>()?.BtnAddClickEvent();
        }
    }

    public void ScrollRectArrowBtnClickEvent()
    {
        if (solarSystemBtnPanel is null) return;
        var scroll = solarSystemBtnPanel.Parent?.SceneObject.GetComponentInParent<ScrollRect>();
        // Scrolling is off during the slide so that a drag cannot pull against the tween, and the
        // callback turns it on again.
        if (scroll is not null) scroll.Enabled = false;
        solarSystemBtnPanel.TweenAnchorPos(SlidTo, 0.5f).OnComplete(() =>
        {
            if (scroll is not null) scroll.Enabled = true;
        });
    }
}
