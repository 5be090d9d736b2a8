using Vuzo.Client.App.Feedback;

namespace Vuzo.Client.Account;

/// <summary>Checks of the phone and code fields before anything is sent: digits only, the phone exactly 11 of them.</summary>
public static class VerifyCodeInput
{
    public const string PhoneOrCodeWrong = "请输入正确的手机号/验证码";

    public static bool IsDigits(string text) => text.All(char.IsAsciiDigit);

    /// <summary>A phone for a code request; otherwise the phone toast and false.</summary>
    public static bool CheckPhone(string? phone)
    {
        if (!UserHelper.VerifyPhoneNumber(phone)) return false;
        if (IsDigits(phone!)) return true;
        Messages.ShowMessage("请输入正确的手机号");
        return false;
    }

    /// <summary>A phone and code for a login; both empty, or anything but digits (an 11-digit phone), is refused with a toast.</summary>
    public static bool CheckLogin(string phone, string code)
    {
        if (phone.Length == 0 && code.Length == 0)
        {
            Messages.ShowMessage(PhoneOrCodeWrong);
            return false;
        }
        if (!CheckPhone(phone)) return false;
        if (IsDigits(code)) return true;
        Messages.ShowMessage(PhoneOrCodeWrong);
        return false;
    }
}
