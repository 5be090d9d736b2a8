namespace Vuzo.Engine.Net;

/// <summary>Why a request failed; callers show different texts for each.</summary>
public enum WebErrorKind
{
    None,

    /// <summary>The host refused, could not be resolved or dropped the connection; a file could not be read.</summary>
    Network,

    /// <summary>No complete answer within the request's time-out.</summary>
    Timeout,

    /// <summary>The server answered with a status outside 2xx; the body is kept.</summary>
    Http,

    /// <summary>The server's certificate failed the system check or the configured pins.</summary>
    Certificate,

    /// <summary>The body arrived but is not the picture or clip that was asked for.</summary>
    Decode,

    /// <summary>The body was longer than the request's <see cref="WebRequest.MaxBodyBytes"/>.</summary>
    TooLarge,

    /// <summary>The caller aborted the request.</summary>
    Aborted,
}
