using System.Numerics;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Ar;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>"Vuzo_RailwayGame": the AR scene with the railway map card alone. Its content (the card's first child, at
/// the card's own scale) carries <see cref="RailGame_TargetControl"/>; back leads to the entry screen, and a board
/// that cannot be loaded says so with the same way back.</summary>
public static class RailwayGameSceneBuilder
{
    public const string CardName = "Railway";

    public static void Build()
    {
        RailwayTemplate.DefineLayers();
        RailGame_TargetControl? holder = null;
        var ctrl = ARSceneBuilder.Build([ARCardCatalogue.Find(CardName)!], target =>
        {
            holder = (RailGame_TargetControl)ARSceneBuilder.Content(target, o => o.AddComponent<RailGame_TargetControl>());
            return holder;
        }, c => c.Button_RailwayGameBackHome);
        // The stand's strong ambient light would wash the board's models out; the board is lit as the other scenes are.
        RenderSettings.AmbientIntensity = 1;
        var target = ctrl.imageTarget_Groups!.Find(CardName)!.SceneObject;
        // The game has its own buttons where the photo button would stand.
        target.GetComponent<DefaultTrackable_Ctrl>()!.button_CameraEnable = false;
        holder!.failedPanel = FailedPanel(ctrl.Button_RailwayGameBackHome);
        // The task strip stands where the lost-card hint would: the hint goes below the board's middle instead.
        ((RectTransform)ctrl.panel_TrackingLostTips!.Transform).At(0, -215);
    }

    private static SceneObject FailedPanel(Action back)
    {
        var canvas = UiFactory.CreateCanvas("LoadFailedCanvas", 1100);
        var (veil, card) = UiKit.Modal(canvas.Transform, "LoadFailedPanel", Theme.DialogSize);
        UiKit.Label(card.Transform, "Title", RailGame_TargetControl.FailedMessage, Theme.TitleSize, Theme.Ink, new Vector2(560, 56), TextAnchor.MiddleCenter, bold: true).At(0, 110);
        UiKit.Label(card.Transform, "Message", "铁路沙盘没有加载成功。\n请回到上一页，稍后再来挑战。", Theme.SmallSize, Theme.InkMuted, new Vector2(580, 100), TextAnchor.MiddleCenter).At(0, 10);
        var button = UiFactory.CreateButton(card.Transform, "Btn_Back", "返回", primary: true, new Vector2(240, 64));
        button.OnClick.AddPersistentListener(back);
        button.At(0, -120);
        FocusScope.Add(veil.SceneObject, button, back);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }
}
