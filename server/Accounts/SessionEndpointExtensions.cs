namespace Vuzo.Server.Accounts;

internal static class SessionEndpointExtensions
{
    /// <summary>Only requests with a valid session reach the handler; it finds the session with <see cref="SessionFilter.Current"/>.</summary>
    public static TBuilder RequireSession<TBuilder>(this TBuilder builder) where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(new RequiresSession());
}
