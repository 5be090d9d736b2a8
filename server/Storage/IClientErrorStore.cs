namespace Vuzo.Server.Storage;

/// <summary>The client's error reports.</summary>
internal interface IClientErrorStore
{
    Task AddClientErrorAsync(string serverText, string clientText, DateTimeOffset now);
}
