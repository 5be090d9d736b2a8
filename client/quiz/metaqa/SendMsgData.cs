using System.Text.Json;
using System.Text.Json.Serialization;
using Vuzo.Client.App.Shared;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>A message to send: written as <c>{"act":…,"time":…,"data":{…}}</c>, in that order; <c>time</c> is the Unix
/// second it was made in. A concrete message sets <see cref="act"/> and <see cref="data"/> in its constructor.</summary>
public abstract class SendMsgData<T> where T : struct
{
    [JsonPropertyOrder(0)]
    public int act;

    [JsonPropertyOrder(1)]
    public long time;

    [JsonPropertyOrder(2)]
    public T data;

    protected SendMsgData() => time = Tools.TimestampNow;

    /// <summary>The message's JSON text.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, GetType(), ContestJson.Options);
}
