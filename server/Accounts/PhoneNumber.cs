namespace Vuzo.Server.Accounts;

/// <summary>A mainland mobile number as the client sends it: exactly 11 ASCII digits, nothing else.</summary>
internal static class PhoneNumber
{
    public const int Length = 11;

    public static bool IsValid(string? text) => text is { Length: Length } && text.All(char.IsAsciiDigit);

    /// <summary>For logs: the first three and last four digits stay.</summary>
    public static string Masked(string phone) => phone.Length == Length ? phone[..3] + "****" + phone[7..] : "***";
}
