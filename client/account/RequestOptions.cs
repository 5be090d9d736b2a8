using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>How one server call behaves around its transfer. The defaults are those of the account calls: the client's
/// time-out, the "网络连接失败" toast on a transfer error, the busy overlay closed when the call ends, no session token,
/// the routine carried by the <see cref="User"/> client.</summary>
public sealed record RequestOptions
{
    /// <summary>Seconds until the call gives up; null: none of its own (the engine's default applies).</summary>
    public int? TimeoutSeconds { get; init; } = User.timeout;

    /// <summary>The toast of a transfer error; null shows none.</summary>
    public string? ErrorToast { get; init; } = User.NetworkFailed;

    /// <summary>Whether the end of the call, however it ended, closes the busy overlay.</summary>
    public bool ClosesOverlay { get; init; } = true;

    /// <summary>The start of the error log line of a transfer error; null: "request ADDRESS failed: ".</summary>
    public string? ErrorLog { get; init; }

    public TokenPlacement Token { get; init; }

    /// <summary>Request headers, in order, before any token header.</summary>
    public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

    /// <summary>The behaviour whose routine carries the call, so that the call ends with it; null: the client.</summary>
    public Behaviour? Owner { get; init; }

    /// <summary>Runs once the transfer has ended, however it ended, before the error handling or the reply callback.</summary>
    public Action? Ended { get; init; }

    /// <summary>A background upload of the owner: no toast, and the busy overlay stays as it is.</summary>
    public static RequestOptions Background(Behaviour owner) => new() { Owner = owner, ErrorToast = null, ClosesOverlay = false };
}
