/*
 * Build lays out a panel with a Num row of two digit images beside the lianji picture and fills a
 * GetImageNumber on the same object with the ten digit sprites. It then attaches the combo
 * component, either through add or as a plain GameComboPanel_Provinces, and hands it those parts.
 * The component's fields are set only after it is attached, so SetScore must wait until Build has
 * returned.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The combo counter as any game places it: the digits left of "连击", both hidden until the third answer in a row.</summary>
public static class ComboPanelBuilder
{
    public const string Folder = "games/puzzle/";

    public static GameComboPanel_Provinces Build(Transform parent, Func<SceneObject, GameComboPanel_Provinces>? add = null, string name = "ComboPanel")
    {
        var panel = UiFactory.CreateRect(name, parent);
        panel.SizeDelta = new Vector2(340, 100);
        var digits = panel.SceneObject.AddComponent<GetImageNumber>();
        for (var d = 0; d <= 9; d++) digits.numImg[d] = PuzzleBoardBuilder.Sprite(Folder + "num/" + d + ".png", 1.3f);
        var num = UiFactory.CreateRect("Num", panel);
        num.SizeDelta = new Vector2(120, 80);
        // SetScore and ResetScore fetch this group without a null check to show or fade both
        // digits together, so Num must keep it.
        num.SceneObject.AddComponent<CanvasGroup>();
        var row = num.SceneObject.AddComponent<Vuzo.Engine.Ui.Layout.HorizontalLayoutGroup>();
        // When SetScore switches Num0 off for a one-digit count, right alignment holds the
        // remaining digit on the side of lianji.
        row.ChildAlignment = TextAnchor.MiddleRight;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.Spacing = -6;
        var num0 = UiFactory.CreateImage(num, "Num0", new Vector2(55, 74), Color.White, digits.numImg[0]);
        var num1 = UiFactory.CreateImage(num, "Num1", new Vector2(55, 74), Color.White, digits.numImg[0]);
        var lianji = UiFactory.CreateImage(panel, "lianji", new Vector2(120, 64), Color.White, PuzzleBoardBuilder.Sprite(Folder + "lianji.png", 1.25f));
        lianji.RectTransform.AnchoredPosition = new Vector2(40, 0);
        foreach (var g in new Graphic[] { num0, num1, lianji }) g.RaycastTarget = false;
        var combo = add?.Invoke(panel.SceneObject) ?? panel.SceneObject.AddComponent<GameComboPanel_Provinces>();
        (combo.lianji, combo.Num, combo.Num0, combo.Num1, combo.numImg) = (lianji, num, num0, num1, digits);
        return combo;
    }
}
