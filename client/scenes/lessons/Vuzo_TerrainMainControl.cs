using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes;

/// <summary>The terrain scene's card board: a filter button opens its group of cards and folds the others away; tapping
/// an open card turns it over to its face, once until the next filter.</summary>
public sealed class Vuzo_TerrainMainControl : Behaviour
{
    public const float TurnSeconds = 0.5f;

    /// <summary>The cards each filter opens, by filter index.</summary>
    public static readonly IReadOnlyList<int[]> FilterCards =
    [
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
        [10, 11],
        [4, 5, 6, 7, 8, 9],
        [0, 1, 2, 3],
        [0, 1, 2],
        [3],
        [4, 5, 7, 11],
        [6, 8, 9, 10],
    ];

    public Transform? btnsPatent;
    public Transform? itemPatent;
    public Sprite? btn_down;
    public Sprite? btn_up;
    public List<int> visibleCards = new();

    /// <summary>A filter button pressed: it wears the chosen look, the others the unchosen one, and its filter applies.</summary>
    public void OnClick(SceneObject button)
    {
        var index = int.Parse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (btnsPatent is not null)
        {
            for (var i = 0; i < btnsPatent.ChildCount; i++)
                if (btnsPatent.GetChild(i).SceneObject.GetComponentInChildren<Image>() is { } look) look.Sprite = i == index ? btn_down : btn_up;
        }
        SetShowTerrain(index);
    }

    /// <summary>Opens the filter's cards backs up and folds every other open card; an unknown filter opens none.</summary>
    public void SetShowTerrain(int index)
    {
        visibleCards.Clear();
        if (index >= 0 && index < FilterCards.Count) visibleCards.AddRange(FilterCards[index]);
        if (itemPatent is null) return;
        for (var i = 0; i < itemPatent.ChildCount; i++)
        {
            var card = itemPatent.GetChild(i);
            // Cards caught mid-turn keep moving as they were.
            if (visibleCards.Contains(i))
            {
                if (card.SceneObject.GetComponent<Button>() is { } button) button.Interactable = true;
                if (card.ChildCount > 0) card.GetChild(0).LocalScale = Vector3.Zero;
                if (card.LocalScale.X == 0) card.TweenScaleX(1, TurnSeconds);
            }
            else if (card.LocalScale.X == 1)
            {
                card.TweenScaleX(0, TurnSeconds);
            }
        }
    }

    /// <summary>Turns an open card over: it folds, shows its face and opens again; it can't be turned again until a filter applies.</summary>
    public void OnClickBtn(SceneObject card)
    {
        var t = card.Transform;
        t.TweenScaleX(0, TurnSeconds).OnComplete(() =>
        {
            if (t.ChildCount > 0) t.GetChild(0).LocalScale = Vector3.One;
            t.TweenScaleX(1, TurnSeconds);
            if (card.GetComponent<Button>() is { } button) button.Interactable = false;
        });
    }
}
