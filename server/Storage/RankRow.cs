namespace Vuzo.Server.Storage;

/// <summary>A user's best result of a level with the name and picture the ranking shows.</summary>
internal sealed record RankRow(string Nickname, string Icon, int Score, float Seconds, int MaxCombo);
