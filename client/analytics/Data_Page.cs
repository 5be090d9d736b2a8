namespace Vuzo.Client.DataAnalytics;

/// <summary>One finished page visit, a row of the "page" table; times are Unix seconds.</summary>
public readonly record struct Data_Page(string PageName, string? PageKey, string? PageValue, long StartTime, long EndTime);
