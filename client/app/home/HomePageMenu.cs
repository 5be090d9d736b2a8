using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home;

/// <summary>The home's corner menu: two buttons that rise above the corner button and three that run out to its right,
/// folding back behind it on the next press.</summary>
public sealed class HomePageMenu : Behaviour
{
    public const float Folded = 60;

    /// <summary>The corner button's plus turns into a cross while the menu is spread.</summary>
    public const float OpenTurn = 45;

    public RectTransform? top_1;
    public RectTransform? top_2;
    public RectTransform? right_1;
    public RectTransform? right_2;
    public RectTransform? right_3;
    public bool menuOpen = true;
    public RectTransform? icon;

    /// <summary>Tweens start from where the buttons are, so a press during a slide turns them round.</summary>
    public void ShowAndHideMenu()
    {
        if (menuOpen)
        {
            MoveY(top_1, Folded, 0.4f);
            MoveY(top_2, Folded, 0.2f);
            MoveX(right_1, Folded, 0.4f);
            MoveX(right_2, Folded, 0.2f);
            MoveX(right_3, Folded, 0.2f);
        }
        else
        {
            MoveY(top_1, 260, 0.4f);
            MoveY(top_2, 160, 0.4f);
            MoveX(right_1, 260, 0.4f);
            MoveX(right_2, 160, 0.4f);
            MoveX(right_3, 360, 0.4f);
        }
        menuOpen = !menuOpen;
        icon?.TweenRotate(new System.Numerics.Vector3(0, 0, menuOpen ? OpenTurn : 0), 0.3f);
    }

    private static void MoveX(RectTransform? rt, float x, float seconds) => rt?.TweenAnchorPosX(x, seconds);

    private static void MoveY(RectTransform? rt, float y, float seconds) => rt?.TweenAnchorPosY(y, seconds);
}
