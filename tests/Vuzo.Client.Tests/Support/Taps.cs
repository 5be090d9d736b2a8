using System.Numerics;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Support;

/// <summary>Taps through the pointer on a rectangle's middle, seen through its canvas's camera, so the tap reaches
/// whatever is on top there.</summary>
public static class Taps
{
    public static void On(HeadlessHost host, RectTransform rt)
    {
        var camera = rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var r = RectTransformUtility.ScreenRect(rt, camera);
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Input.Next.PointerDown(0, at);
        host.Frame();
        Input.Next.PointerUp(0, at);
        host.Frame();
    }
}
