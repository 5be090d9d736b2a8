namespace Vuzo.Server.Http;

/// <summary>
/// The <c>code</c> values of every reply. The client logs out on <see cref="SessionInvalid"/>;
/// 7 and 73 are left free because the client treats them as "token refused, call the failure callback".
/// </summary>
public static class ReplyCode
{
    public const int Ok = 0;
    public const int SessionInvalid = 1;
    public const int BadInput = 2;
    public const int WrongSmsCode = 3;
    public const int TooFrequent = 4;
    public const int ServerError = 5;
    public const int PhoneTaken = 6;
    public const int NotFound = 8;

    /// <summary>A refused token: the client calls the failure callback. The local server never sends it.</summary>
    public const int TokenRefused = 7;

    /// <summary>The other code of a refused token, handled as <see cref="TokenRefused"/>. The local server never sends it.</summary>
    public const int TokenRefusedOther = 73;
}
