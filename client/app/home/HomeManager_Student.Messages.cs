using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

public sealed partial class HomeManager_Student
{
    /// <summary>Refreshes the unread-message badge from the server's count (the inbox calls it after reading a message).</summary>
    public void CheckSMSCount()
    {
        if (!User.isLogin) return;
        User.Instance.SMSCountback(User.CurrentUser?.SessionToken ?? "", OnSMSCountReply);
    }

    private void OnSMSCountReply(string reply)
    {
        var parsed = ApiReply.Parse(reply);
        if (parsed is not { IsOk: true })
        {
            Messages.ShowMessage(parsed?.Msg is { Length: > 0 } msg ? msg : User.NetworkFailed);
            return;
        }
        // The reply may come after the home has gone: the request belongs to the client, which outlives scenes.
        if (!smsTip.IsAlive() || !JsonFields.TryInt(parsed.Data, out var count)) return;
        if (count < 1)
        {
            smsTip!.SetActive(false);
            return;
        }
        smsTip!.SetActive(true);
        var label = smsTip.Transform.ChildCount > 0 ? smsTip.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (label is not null) label.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
