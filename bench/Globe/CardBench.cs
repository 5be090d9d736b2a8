using System.Numerics;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Bench.Globe;

/// <summary>What the card content benches stand on: the program on a headless host with a fresh data folder, and a main
/// camera looking down on the card from <paramref name="height"/> metres.</summary>
public static class CardBench
{
    public static (HeadlessHost Host, Camera Camera) Start(float height)
    {
        var host = new HeadlessHost(Directory.CreateTempSubdirectory("vuzo-bench-").FullName);
        VuzoApp.Register();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        camera.Transform.Position = new Vector3(0, height, 0);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        return (host, camera);
    }
}
