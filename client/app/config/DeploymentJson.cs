using System.Text.Json.Serialization;

namespace Vuzo.Client.App.Config;

/// <summary>The deployment file's reader made at build time: reflection would make it at start-up, on the way to the first frame.</summary>
[JsonSerializable(typeof(DeploymentSettings))]
internal sealed partial class DeploymentJson : JsonSerializerContext;
