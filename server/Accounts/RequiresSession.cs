namespace Vuzo.Server.Accounts;

/// <summary>Endpoint metadata: the request must carry a valid session token. Add it with <see cref="SessionEndpointExtensions.RequireSession"/>.</summary>
internal sealed class RequiresSession;
