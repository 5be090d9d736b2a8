using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Widgets;

/// <summary>The partner's unread-message dot on a button: asked once when the screen starts; a count from 1 shows the dot
/// with the number, 0 or a refusal hides it, and a reply it cannot read leaves the dot as it was.</summary>
public sealed class MOVRA_HotPointController : Behaviour
{
    public SceneObject? hotPoint;
    public Text? text_count;

    protected override void Start() => GetCount();

    public void GetCount()
    {
        if (User.CurrentUser is not { } user) return;
        User.Instance.GetMOVRA_HotPointInfo(user.UserId, OnCountReply);
    }

    /// <summary>For a control of the scene; the partner's page it might open is not part of this program.</summary>
    public void LoadHotPoint()
    {
    }

    /// <summary>The reply handler: code 1 and a count show or hide the dot; anything it cannot read leaves the dot.</summary>
    public void OnCountReply(string reply)
    {
        Log.Debug("partner unread: " + reply);
        // The reply may come after the screen has gone: the request belongs to the client.
        if (!this.IsAlive()) return;
        var obj = JsonFields.Parse(reply);
        if (!JsonFields.TryInt(obj?["code"], out var code)) return;
        if (code != 1)
        {
            hotPoint?.SetActive(false);
            return;
        }
        if (!JsonFields.TryInt(obj?["data"], out var count)) return;
        if (count <= 0)
        {
            hotPoint?.SetActive(false);
            return;
        }
        hotPoint?.SetActive(true);
        if (text_count is not null) text_count.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
