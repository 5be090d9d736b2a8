namespace Vuzo.Server.Storage;

/// <summary>One ranked play as uploaded and checked.</summary>
internal sealed record GameResult(string Game, int Level, int Score, float Seconds, int MaxCombo);
