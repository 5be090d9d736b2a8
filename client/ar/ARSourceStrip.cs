using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ar;

/// <summary>The foot of the AR screen: a spinner while the webcam opens, and with the simulated card its keys, the
/// source's status line and the card in hand. While a card is tracked the strip steps aside: the cards' content lays its
/// own panels along the bottom of the screen.</summary>
public sealed class ARSourceStrip : Behaviour
{
    public const string KeyHelp = "W A S D 移动　R F 远近　Q E 转动　0–9 / Tab 换卡　H 放上 / 拿走";

    public ArSession? session;
    public SceneObject? spinner;
    public SceneObject? strip;
    public Text? status;
    public Text? card;

    private string shown = "";

    protected override void Update()
    {
        if (session is null) return;
        spinner?.SetActive(session.Opening);
        var simulated = session.ActiveSource == ArSourceKind.Simulated;
        strip?.SetActive(simulated && !SceneObject.FindAll<ArTarget>().Exists(t => t.IsTracked));
        if (!simulated) return;
        var title = ARCardCatalogue.Find(session.SimulatedCardName)?.Title ?? session.SimulatedCardName;
        var line = session.SimulatedCardShown ? "手中卡片：" + title : "已拿走卡片（" + title + "），按 H 放上";
        if (line == shown) return;
        shown = line;
        if (status is not null) status.Content = session.Status;
        if (card is not null) card.Content = line;
    }
}
