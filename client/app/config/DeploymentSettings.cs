using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Config;

/// <summary>Host names and key material of one deployment. The shipped file names the embedded server for every host;
/// a "deployment.json" under the persistent data folder, or the file named by VUZO_DEPLOYMENT, replaces any of them.</summary>
public sealed class DeploymentSettings
{
    /// <summary>The host value that means "the local server this program starts on 127.0.0.1".</summary>
    public const string Embedded = "embedded";

    public string productionApiHost { get; set; } = Embedded;
    public string testApiHost { get; set; } = Embedded;
    public string localDevHost { get; set; } = Embedded;
    public string productionWebSocketHost { get; set; } = Embedded;
    public string testWebSocketHost { get; set; } = Embedded;
    public string productionSocketHost { get; set; } = Embedded;
    public string testSocketHost { get; set; } = Embedded;
    public string localSocketAddress { get; set; } = Embedded;
    public string webPageHost { get; set; } = Embedded;

    public const int DefaultContestPort = 9527;

    /// <summary>Port of the contest's socket server on a real host (the embedded server takes a free port of its own).</summary>
    public int contestPort { get; set; } = DefaultContestPort;

    /// <summary>The contest's login message carries the session token; over a plain connection to a host other than
    /// this machine it is sent only when this is set.</summary>
    public bool contestAllowPlainRemote { get; set; }

    /// <summary>Where the local-network broadcast sends its datagrams.</summary>
    public string lanBroadcastAddress { get; set; } = "255.255.255.255";
    public string contentHost { get; set; } = Embedded;
    public string utilitiesHost { get; set; } = Embedded;

    /// <summary>Web host of the partner's message service ("/unread"); the embedded server stands in for it under
    /// "/partner/movra".</summary>
    public string partnerHost { get; set; } = Embedded;

    /// <summary>The two-character codes (a capital letter, a digit) of the digits 0 to 9 in the identity mark drawn over
    /// lessons; the same table everywhere.</summary>
    public string[] phoneCodeTable { get; set; } = ["K3", "T7", "B1", "R8", "M4", "X2", "G6", "P9", "D5", "W0"];

    /// <summary>Host of the usage analytics service ("/api/v1/app/save").</summary>
    public string analyticsHost { get; set; } = Embedded;

    /// <summary>The analytics service key sent with every upload: 32 lower-case hexadecimal digits.</summary>
    public string analyticsServiceKey { get; set; } = "5f1c9a7e3b2d4c6a8e0f1b3d5c7a9e2f";

    /// <summary>The mobile analytics SDK's application key: 24 lower-case hexadecimal digits.</summary>
    public string analyticsSdkAppKey { get; set; } = "b1e8d0a6c3f2e9b7d4a1c8e6";

    /// <summary>Four characters whose UTF-16LE bytes are the DES key and IV of the usage statistics file.</summary>
    public string statisticsDesKeyText { get; set; } = CipherSettings.desKeyText;

    /// <summary>Host of the app market's web page, the store page's fallback.</summary>
    public string appMarketHost { get; set; } = "a.app.qq.com";

    /// <summary>The in-app web view's chromium; empty finds one on PATH. A path to nothing leaves pages as text.</summary>
    public string chromiumPath { get; set; } = "";

    /// <summary>The distribution channel this installation reports (the store's plugin on a phone).</summary>
    public string channel { get; set; } = "Default";

    /// <summary>The channel as reported: "Default" when the setting is empty.</summary>
    [JsonIgnore]
    public string ChannelName => string.IsNullOrEmpty(channel) ? "Default" : channel;

    public string desKeyText { get; set; } = CipherSettings.desKeyText;
    public string aesDefaultKey { get; set; } = CipherSettings.aesDefaultKey;
    public string aesIvText { get; set; } = CipherSettings.aesIvText;
    public string rsaKeyContainer { get; set; } = CipherSettings.rsaKeyContainer;

    /// <summary>The fixed SMS code the embedded server accepts (it has no SMS gateway).</summary>
    public string embeddedSmsCode { get; set; } = "123456";

    /// <summary>The current world's settings: the shipped defaults until <see cref="Load"/> runs (tests set their own).</summary>
    public static DeploymentSettings Current
    {
        get => EngineWorld.Current.Get<Loaded>().Settings;
        set => EngineWorld.Current.Get<Loaded>().Settings = value;
    }

    public bool UsesEmbeddedServer =>
        new[] { productionApiHost, testApiHost, localDevHost, productionWebSocketHost, testWebSocketHost, productionSocketHost, testSocketHost, localSocketAddress, webPageHost, contentHost, utilitiesHost, analyticsHost, partnerHost }
            .Any(h => h == Embedded);

    /// <summary>Shipped file, then the user's override file; unknown or broken overrides are logged and skipped.</summary>
    public static DeploymentSettings Load()
    {
        var merged = new JsonObject();
        Merge(merged, Path.Combine(AppContext.BaseDirectory, "Resources", "deployment.json"));
        Merge(merged, Environment.GetEnvironmentVariable("VUZO_DEPLOYMENT") is { Length: > 0 } f ? f : Path.Combine(Paths.PersistentData, "deployment.json"));
        var settings = merged.Deserialize(DeploymentJson.Default.DeploymentSettings) ?? new DeploymentSettings();
        Current = settings;
        return settings;
    }

    private static void Merge(JsonObject into, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (k, v) in obj) into[k] = v?.DeepClone();
            Log.Info("deployment settings from " + path);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("deployment file " + path + " skipped: " + e.Message);
        }
    }

    private sealed class Loaded
    {
        public DeploymentSettings Settings = new();
    }
}
