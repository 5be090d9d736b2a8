using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Support;

/// <summary>Keys and typing on the headless host, a frame at a time, as the window hands them to the program.</summary>
public static class Keyboard
{
    /// <summary>Holds the key (with the modifiers) for one frame, then releases everything for one.</summary>
    public static void Press(this HeadlessHost host, Key key, params Key[] held)
    {
        foreach (var k in held) Input.Next.KeyDown(k);
        Input.Next.KeyDown(key);
        host.Frame();
        Input.Next.KeyUp(key);
        foreach (var k in held) Input.Next.KeyUp(k);
        host.Frame();
    }

    public static void Type(this HeadlessHost host, string text)
    {
        Input.Next.Type(text);
        host.Frame();
    }
}
