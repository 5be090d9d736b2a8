namespace Vuzo.Server.Storage;

/// <summary>
/// Everything the server keeps, one area interface each. One method per use case, each atomic on its own, so that
/// another database can stand in without the endpoints noticing. The server registers one store; its writes share one writer.
/// </summary>
internal interface IVuzoStore : IAccountStore, ISessionStore, ISmsCodeStore, IClientErrorStore, IAnalyticsStore, IMessageStore, IProfileStore, IGameResultStore, ITopicResultStore, IAsyncDisposable
{
    /// <summary>Creates the schema when missing.</summary>
    Task InitializeAsync();
}
