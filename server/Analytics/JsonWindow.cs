using System.Text.Json;
using Vuzo.Server.Http;

namespace Vuzo.Server.Analytics;

/// <summary>
/// Reads JSON from a stream through a window of fixed size: a token, or a whole value (a row) at a time, so the JSON as a whole is
/// never held. A value longer than the window, or more bytes in all than the cap, is refused as it arrives, however long the
/// stream would go on (a gzip bomb inflates to a gigabyte from a megabyte).
/// </summary>
internal sealed class JsonWindow(Stream source, int windowBytes, long maxBytes)
{
    private readonly byte[] buffer = new byte[windowBytes];
    private int start;
    private int end;
    private bool final;
    private JsonReaderState state;

    /// <summary>Bytes taken from the stream so far.</summary>
    public long BytesRead { get; private set; }

    /// <summary>The next token's type (a start token is entered, not skipped).</summary>
    public JsonTokenType NextToken() => Next(static (ref Utf8JsonReader r) => r.TokenType, whole: false);

    /// <summary>The next property name, or null when the object ends; a name that is not valid text reads as "".</summary>
    public string? NextName() => Next(static (ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.PropertyName => TryGetString(ref r) ?? "",
        JsonTokenType.EndObject => null,
        _ => throw new JsonException("expected a property name"),
    }, whole: false);

    /// <summary>The next value in full, or null when the array it would belong to ends.</summary>
    public JsonElement? NextValue() => Next(static (ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.EndArray ? (JsonElement?)null : JsonElement.ParseValue(ref r), whole: true);

    /// <summary>True when nothing but white space follows.</summary>
    public bool AtEnd()
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), final, state);
            if (reader.Read())
                return false;
            Advance(ref reader);
            if (final)
                return true;
            Fill();
        }
    }

    private delegate T TokenReader<out T>(ref Utf8JsonReader reader);

    /// <summary>
    /// Reads a token and hands it over; with <paramref name="whole"/> only once the value it starts is all in the window. A reader
    /// that ran out of data leaves the window where the token began, and the next try starts there with more bytes.
    /// </summary>
    private T Next<T>(TokenReader<T> read, bool whole)
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), final, state);
            if (reader.Read())
            {
                var probe = reader;
                if (!whole || probe.TrySkip())
                {
                    var value = read(ref reader);
                    Advance(ref reader);
                    return value;
                }
            }
            else
            {
                // Only white space was left (it is consumed); at the end of the data the value is missing.
                Advance(ref reader);
                if (final)
                    throw new JsonException("unexpected end of data");
            }
            Fill();
        }
    }

    private void Advance(ref Utf8JsonReader reader)
    {
        start += (int)reader.BytesConsumed;
        state = reader.CurrentState;
    }

    private void Fill()
    {
        buffer.AsSpan(start, end - start).CopyTo(buffer);
        end -= start;
        start = 0;
        if (end == buffer.Length)
            throw ReplyException.BadInput("单条数据过大");
        var read = source.Read(buffer, end, buffer.Length - end);
        BytesRead += read;
        if (BytesRead > maxBytes)
            throw ReplyException.BadInput("数据过大");
        end += read;
        final = read == 0;
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape or bytes that are not UTF-8.
            return null;
        }
    }
}
