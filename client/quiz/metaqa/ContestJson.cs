using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>How contest messages are written and read: payloads are value records whose public fields are their JSON
/// members; keys a type does not declare are ignored.</summary>
public static class ContestJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };
}
