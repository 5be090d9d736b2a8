using System.Text.Json;
using Vuzo.Client.SpaceScenes;
using Vuzo.Common.Space;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>What set-up wrote for the star scenes: every body's texts, its figures led by the common radius, and a
/// picture bundle for each.</summary>
public sealed class StarContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryBodyHasItsTextsFiguresAndPictureBundle()
    {
        var data = StarTexts.Parse(StarTexts.StarDataFile)!.Value;
        var satellites = StarTexts.Parse(StarTexts.SatelliteFile)!.Value;
        foreach (var key in StarBody.Keys)
        {
            var entry = data.GetProperty(key);
            foreach (var member in new[] { "introduce", "starinfo", "detectortitle", "detector" })
                Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty(member).GetString()), key + " has no " + member);
            var figures = entry.GetProperty("starinfo").GetString()!.Split('\n');
            Assert.StartsWith("平均半径：" + SpaceBodies.Get(key).RadiusKm.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "千米", figures[0]);
            Assert.All(figures, f => Assert.Matches("^[^：]+：[^：]+$", f));
            Assert.Equal(JsonValueKind.Object, satellites.GetProperty(key).ValueKind);
            Assert.True(Vuzo.Engine.Storage.Resources.Exists(Globe_StarLoadDataControl.BundlePath(key)), key + " has no picture bundle");
        }
        // The bodies with a satellite menu have moons; the three without have none.
        foreach (var key in StarBody.Keys)
            Assert.Equal(Globe_StarMainControl.HasNoSatellites(key), !satellites.GetProperty(key).EnumerateObject().Any());
    }
}
