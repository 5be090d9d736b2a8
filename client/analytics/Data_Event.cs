namespace Vuzo.Client.DataAnalytics;

/// <summary>One row of the "event" table. Key and value are absent (null) when the caller gave none; read back they are empty.</summary>
public readonly record struct Data_Event(string EventName, string? EventKey, string? EventValue, long Timestamp);
