/*
 * Turns daily usage records into the JSON text of an upload. Build walks the records once, writing
 * through WriteEntry, whose results also tell the caller whether sending is worthwhile. No records
 * give "[]" and false.
 */
using System.Text.Json;

namespace Vuzo.Client.DataAnalytics;

/// <summary>The "data" text of a statistics upload: per record a one-element array holding date, "data-Time" and "data-Count".</summary>
public static class StatisticsUpload
{
    /// <summary>The JSON of the records; <paramref name="hasDataToSend"/> tells whether any value is above zero.</summary>
    public static string Build(IReadOnlyList<StatisticDayRecord> records, out bool hasDataToSend)
    {
        hasDataToSend = false;
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read: disposing the writer flushes its
        // last bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var record in records)
            {
                w.WriteStartArray();
                w.WriteStartObject();
                w.WriteString("date", record.date);
                w.WriteStartArray("data-Time");
                // The non-short-circuit |= keeps writing entries once the flag is true; || would
                // skip them. The cast drops fractions, so a time of 0.9 is written as 0 and does
                // not count as data.
                foreach (var kind in StatisticKinds.UploadOrder)
                    hasDataToSend |= WriteEntry(w, kind, (long)record.Time(kind));
                w.WriteEndArray();
                w.WriteStartArray("data-Count");
                foreach (var kind in StatisticKinds.UploadOrder)
                    hasDataToSend |= WriteEntry(w, kind, record.Count(kind));
                w.WriteEndArray();
                w.WriteEndObject();
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool WriteEntry(Utf8JsonWriter w, StatisticKind kind, long value)
    {
        w.WriteStartObject();
        w.WriteString("key", StatisticKinds.Label(kind));
        w.WriteNumber("value", value);
        w.WriteEndObject();
        return value > 0;
    }
}
