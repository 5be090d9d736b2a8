using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Account;

/// <summary>Checks of the phone and code fields before anything is sent: digits only, the phone exactly 11 of them. A
/// refusal shows its toast and marks the refused fields.</summary>
public static class VerifyCodeInput
{
    public const string PhoneOrCodeWrong = "请输入正确的手机号/验证码";

    /// <summary>The fields a check refused.</summary>
    [Flags]
    public enum Refused
    {
        None = 0,
        Phone = 1,
        Code = 2,
    }

    public static bool IsDigits(string text) => text.All(char.IsAsciiDigit);

    /// <summary>A phone for a code request; otherwise the phone toast, the field marked, and false.</summary>
    public static bool CheckPhone(InputField? phone) => Mark(PhoneRefusal(phone?.Text ?? ""), phone, null);

    /// <summary>A phone and code for a login; both empty, or anything but digits (an 11-digit phone), is refused.</summary>
    public static bool CheckLogin(InputField? phone, InputField? code) => Mark(LoginRefusal(phone?.Text ?? "", code?.Text ?? ""), phone, code);

    /// <summary>What a login check of these texts refuses, after showing the refusal's toast.</summary>
    public static Refused LoginRefusal(string phone, string code)
    {
        if (phone.Length == 0 && code.Length == 0)
        {
            Messages.ShowMessage(PhoneOrCodeWrong);
            return Refused.Phone | Refused.Code;
        }
        if (PhoneRefusal(phone) != Refused.None) return Refused.Phone;
        if (IsDigits(code)) return Refused.None;
        Messages.ShowMessage(PhoneOrCodeWrong);
        return Refused.Code;
    }

    private static Refused PhoneRefusal(string phone)
    {
        if (!UserHelper.VerifyPhoneNumber(phone)) return Refused.Phone;
        if (IsDigits(phone)) return Refused.None;
        Messages.ShowMessage("请输入正确的手机号");
        return Refused.Phone;
    }

    private static bool Mark(Refused refused, InputField? phone, InputField? code)
    {
        if (refused.HasFlag(Refused.Phone)) RefusedField.Mark(phone);
        if (refused.HasFlag(Refused.Code)) RefusedField.Mark(code);
        return refused == Refused.None;
    }
}
