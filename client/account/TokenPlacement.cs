namespace Vuzo.Client.Account;

/// <summary>Where a server call carries the current user's session token.</summary>
public enum TokenPlacement
{
    /// <summary>Not at all (the caller's form may hold a token of its own).</summary>
    None,

    /// <summary>The form field "sessionToken", added after the caller's fields; empty without a user.</summary>
    FormField,

    /// <summary>The header "Authorization: Bearer TOKEN", left out without a token.</summary>
    BearerHeader,
}
