/*
 * Builds the quit panel hidden and returns its QuitPanel component, which sits on a holder around
 * the modal. Build wires the buttons to that component's Hide, Back and Quit, then hands it the
 * veil to show and hide. Hide therefore switches off only the veil, not the holder whose component
 * reads the back key.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Navigation;

/// <summary>The quit panel: stay, go back to the login scene (where there is one to go back to), or end the program.</summary>
public static class QuitPanelBuilder
{
    public static QuitPanel Build(Transform parent, bool withBack)
    {
        var holder = UiFactory.CreateRect("QuitPanel", parent);
        UiFactory.Stretch(holder, 0);
        var control = holder.SceneObject.AddComponent<QuitPanel>();
        var (veil, card) = UiKit.Modal(holder, "quitPanel", new Vector2(620, 380));
        UiKit.Badge(card.Transform, "Badge", "退", 84, Theme.Danger).At(0, 190);
        UiKit.Label(card.Transform, "Title", "要离开 " + Product.Name + "吗？", Theme.TitleSize, Theme.Ink, new Vector2(540, 56), TextAnchor.MiddleCenter, bold: true).At(0, 96);
        UiKit.Label(card.Transform, "Body", "你的学习记录已经保存，下次见！", Theme.BodySize - 2, Theme.InkMuted, new Vector2(540, 44), TextAnchor.MiddleCenter).At(0, 36);

        var row = UiFactory.CreateRect("Buttons", card.Transform).At(0, -80);
        row.SizeDelta = new Vector2(560, 76);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Leaves the sizes given to CreateButton in force; the group only places the buttons.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        // Both widths fit the 560 row: three buttons take 3 * 170 + 2 * 24 = 558, two take 2 * 230
        // + 24 = 484.
        var width = withBack ? 170 : 230;
        var stay = UiFactory.CreateButton(row, "StayButton", "继续学习", primary: true, size: new Vector2(width, 72));
        stay.OnClick.AddPersistentListener(control.Hide);
        if (withBack) UiFactory.CreateButton(row, "BackButton", "返回登录", primary: false, size: new Vector2(width, 72)).OnClick.AddPersistentListener(control.Back);
        var quit = UiFactory.CreateButton(row, "QuitButton", "退出", primary: false, size: new Vector2(width, 72));
        quit.SceneObject.GetComponentInChildren<Text>()!.Color = Theme.Danger;
        quit.OnClick.AddPersistentListener(control.Quit);
        // No cancel action: the back key again leaves the panel open.
        FocusScope.Add(veil.SceneObject, stay);
        // Until this is set, Show and Hide do nothing, as both skip a null quitPanel.
        control.quitPanel = veil.SceneObject;
        veil.SceneObject.SetActive(false);
        return control;
    }
}
