using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The "获 取" code button of a login panel: its countdown label, its lock while counting, and the reading of
/// the code reply. Each panel owns one; panels of one kind share the countdown through its key.</summary>
public sealed class VerifyCodeButton
{
    public const string IdleLabel = "获 取";

    private readonly CodeCountdown countdown;

    public VerifyCodeButton(string key) => countdown = new CodeCountdown(key);

    public Button? button;
    public Text? label;

    /// <summary>The button's look: while it counts it keeps its full strength on a grey face (no fade), so the seconds stay
    /// readable in muted ink; ready, its label is the primary blue.</summary>
    public static void Dress(Button button, Text label)
    {
        button.Colors = Theme.Transitions with { Disabled = Theme.Track };
        Paint(label, counting: false);
        label.FontStyle = FontStyle.Bold;
    }

    private static void Paint(Text label, bool counting) => label.Color = counting ? Theme.InkMuted : Theme.PrimaryInk;

    public bool IsCountingDown { get; private set; }

    public float CountdownStartTime { get; private set; }

    /// <summary>True while a sent code's wait runs: no new request may go out.</summary>
    public bool IsWaiting => countdown.IsRunning;

    /// <summary>Takes up a wait that began while the panel was away.</summary>
    public void Resume()
    {
        if (!countdown.IsRunning) return;
        IsCountingDown = true;
        CountdownStartTime = (float)(countdown.StartTime ?? 0);
        if (button is not null) button.Interactable = false;
        Show(countdown.Remaining);
    }

    public void StartCountdown()
    {
        LoadingPanel.Close();
        countdown.Start();
        CountdownStartTime = (float)(countdown.StartTime ?? 0);
        if (button is not null) button.Interactable = false;
        IsCountingDown = true;
        Show(countdown.Remaining);
    }

    /// <summary>One frame of the countdown; true on the frame the wait ends and the button is ready again.</summary>
    public bool Tick()
    {
        if (!IsCountingDown) return false;
        var remaining = countdown.Remaining;
        Show(remaining);
        if (remaining >= 1) return false;
        Reset();
        return true;
    }

    public void Reset()
    {
        countdown.Clear();
        IsCountingDown = false;
        if (button is not null) button.Interactable = true;
        if (label is null) return;
        label.Content = IdleLabel;
        Paint(label, counting: false);
    }

    private void Show(int remaining)
    {
        var shown = remaining.ToString(CultureInfo.InvariantCulture);
        if (label is null || label.Content == shown) return;
        label.Content = shown;
        Paint(label, counting: true);
        // A frame at the next whole second shows the next number on time, also while the window is at rest.
        Redraw.In(countdown.UntilNextChange);
    }

    /// <summary>Reads a code reply: a refusal shows its msg and gives false, and so does a reply that cannot be read (shown as
    /// "失败..."); success shows "发送成功" and gives the reply's <c>data.isNewUser</c> when it has one.</summary>
    public static bool Accepted(string reply, out int? isNewUser)
    {
        isNewUser = null;
        var parsed = ApiReply.Parse(reply);
        if (parsed is null || !ReadNewUser(parsed.Data, out isNewUser))
        {
            Log.Warn("code reply not understood");
            Messages.ShowMessage("失败...");
            return false;
        }
        if (!parsed.IsOk)
        {
            Messages.ShowMessage(parsed.Msg.Length > 0 ? parsed.Msg : "失败...");
            return false;
        }
        Messages.ShowMessage("发送成功");
        return true;
    }

    private static bool ReadNewUser(JsonNode? data, out int? isNewUser)
    {
        isNewUser = null;
        if (data is null) return true;
        if (data is not JsonObject obj) return false;
        if (obj["isNewUser"] is not { } flag) return true;
        if (!JsonFields.TryInt(flag, out var value)) return false;
        isNewUser = value;
        return true;
    }
}
