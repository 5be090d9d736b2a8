/*
 * Verifies a guest account in two steps: SendVerifyCode requests an SMS code, and Login submits
 * phone and code, each once VerifyCodeInput has accepted the fields. The reply callbacks start the
 * countdown or, after a successful verification, tell the login control and hide the panel. The
 * wait lives in a countdown keyed "tourist", so OnEnable can pick it up again after the panel was
 * hidden.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The panel on which a guest account is verified with a phone number and an SMS code.</summary>
public sealed class VerifyTouristControl : Behaviour
{
    public InputField? input_Phone;
    public InputField? input_Code;
    public Button? verifyButton;
    public Text? verifyText;

    [NotCopied] private readonly VerifyCodeButton code = new("tourist");

    public bool isCountingDown => code.IsCountingDown;

    public float countdownStartTime => code.CountdownStartTime;

    protected override void OnEnable()
    {
        code.button = verifyButton;
        code.label = verifyText;
        code.Resume();
    }

    protected override void Update()
    {
        // Tick is true only on the frame the wait ends, so the fields are emptied once, including
        // a code typed but not yet submitted.
        if (code.Tick()) ClearInputs();
    }

    public void SendVerifyCode()
    {
        // Asks the keyed countdown, not this panel's own flag, so a wait started by another panel
        // with the same key blocks the request too.
        if (code.IsWaiting) return;
        var phone = input_Phone?.Text ?? "";
        if (!VerifyCodeInput.CheckPhone(input_Phone)) return;
        User.Instance.SendPhoneVerifyCode(phone, false, OnSendCodeReply);
    }

    public void OnSendCodeReply(string reply)
    {
        // A refused reply starts no countdown, so the button stays usable for another try.
        if (!VerifyCodeButton.Accepted(reply, out _)) return;
        code.StartCountdown();
        input_Code?.ActivateInputField();
    }

    public void Login()
    {
        var phone = input_Phone?.Text ?? "";
        var sms = input_Code?.Text ?? "";
        if (!VerifyCodeInput.CheckLogin(input_Phone, input_Code)) return;
        User.Instance.VerifyTourist(phone, sms, OnVerifySuccess);
    }

    private void OnVerifySuccess()
    {
        if (LoginControl.instance.IsAlive()) LoginControl.instance!.CallBack_VerifyTourist();
        ClearInputs();
        SceneObject.SetActive(false);
    }

    /// <summary>The panel's close control.</summary>
    public void Close() => SceneObject.SetActive(false);

    private void ClearInputs()
    {
        if (input_Phone is not null) input_Phone.Text = "";
        if (input_Code is not null) input_Code.Text = "";
    }
}
