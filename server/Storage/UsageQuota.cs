namespace Vuzo.Server.Storage;

/// <summary>How many usage rows and bytes of upload JSON one user may store per UTC day.</summary>
internal sealed record UsageQuota(long RowsPerDay, long BytesPerDay);
