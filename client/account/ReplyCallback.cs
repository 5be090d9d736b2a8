namespace Vuzo.Client.Account;

/// <summary>Receives a server reply's text: a JSON object with `code` (0 success), `msg` and `data`.</summary>
public delegate void ReplyCallback(string reply);
