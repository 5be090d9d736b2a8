namespace Vuzo.Server.Storage;

/// <summary>One feature's use on one day in a statistics upload: seconds and number of starts.</summary>
internal sealed record DayUsage(string Date, string Label, long Seconds, long Starts);
