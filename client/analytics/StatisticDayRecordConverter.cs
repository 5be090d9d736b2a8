using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vuzo.Client.DataAnalytics;

/// <summary>The file form of a day record: "userId", "date", then "&lt;kind&gt;_Time" and "&lt;kind&gt;_Count" per kind.</summary>
public sealed class StatisticDayRecordConverter : JsonConverter<StatisticDayRecord>
{
    public override StatisticDayRecord Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a day record is an object");
        var record = new StatisticDayRecord();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString() ?? "";
            reader.Read();
            if (name == "userId") record.userId = reader.GetInt32();
            else if (name == "date") record.date = reader.GetString() ?? "";
            else if (name.EndsWith("_Time", StringComparison.Ordinal) && StatisticKinds.TryParse(name[..^5], out var timed)) record.AddTime(timed, reader.GetDouble());
            else if (name.EndsWith("_Count", StringComparison.Ordinal) && StatisticKinds.TryParse(name[..^6], out var counted)) record.AddCount(counted, reader.GetInt32());
            else reader.Skip();
        }
        return record;
    }

    public override void Write(Utf8JsonWriter writer, StatisticDayRecord value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("userId", value.userId);
        writer.WriteString("date", value.date);
        foreach (var kind in StatisticKinds.FileOrder)
        {
            writer.WriteNumber(kind + "_Time", value.Time(kind));
            writer.WriteNumber(kind + "_Count", value.Count(kind));
        }
        writer.WriteEndObject();
    }
}
