namespace Vuzo.Client.DataAnalytics;

/// <summary>A compressed upload body and the last row ids it carries: a confirmed upload deletes up to these and no further,
/// so rows written while the request was in flight stay for the next one.
/// A batch read from an earlier opening of the store deletes nothing.</summary>
public sealed record UploadBatch(byte[] Payload, long LastEventId, long LastPageId, int EventCount, int PageCount, int StoreGeneration);
