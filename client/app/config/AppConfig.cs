/*
 * Deserializes the server, channel and logging choices that AppServerConfig.LoadServerAddresses
 * applies to the endpoints and logs; Load turns malformed JSON into defaults, while Parse lets the
 * JsonException reach its caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Config;

/// <summary>The build's configuration asset "AppConfig": server choices, channel and logging switches.</summary>
public sealed class AppConfig
{
    public const string ResourceName = "AppConfig";

    public ServerChoice server_api { get; set; } = ServerChoice.正式服;
    public ServerChoice server_webSocket { get; set; } = ServerChoice.正式服;
    public ServerChoice server_Socket { get; set; } = ServerChoice.正式服;
    /// <summary>
    /// LoadServerAddresses overwrites this with the deployment's channel, so a value from the file
    /// lasts only until then.
    /// </summary>
    public StoreChannel channel { get; set; } = StoreChannel.Tencent;
    public bool DebugEnable { get; set; } = true;
    public bool ScreenLogEnable { get; set; }

    /// <summary>
    /// The converter lets enum values be written as member names, such as "Tencent"; property names
    /// must match in case.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() }, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads "AppConfig.json" from the program's resources; a missing or broken file gives the defaults.</summary>
    public static AppConfig Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", ResourceName + ".json");
        try
        {
            // Keys absent from the file keep their initializers: {"DebugEnable": false} still
            // leaves server_api at 正式服. The JSON literal null deserializes to null, hence the
            // fallback.
            return File.Exists(path) ? JsonSerializer.Deserialize<AppConfig>(File.ReadAllText(path), Json) ?? new AppConfig() : new AppConfig();
        }
        catch (JsonException e)
        {
            Log.Error("AppConfig unreadable, using defaults: " + e.Message);
            return new AppConfig();
        }
    }

    public static AppConfig Parse(string json) => JsonSerializer.Deserialize<AppConfig>(json, Json) ?? new AppConfig();
}
