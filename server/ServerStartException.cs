namespace Vuzo.Server;

/// <summary>
/// The server cannot start as set up: a data folder it cannot create or write, or a standalone setting it refuses. The message is
/// one line for the person running it: what is wrong, where, and what it needs.
/// </summary>
public sealed class ServerStartException(string message, Exception? inner = null) : Exception(message, inner);
