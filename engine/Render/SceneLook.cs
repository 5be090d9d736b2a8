using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>What a world's 3D passes show beyond moves and components switched on or off (those ask for frames on their
/// own): the settings code sets directly on cameras, lights, line renderers and the scene's lighting, and the materials
/// and meshes renderers use, with their versions, as one hash a frame. A new hash asks for the frame to be drawn.</summary>
internal static class SceneLook
{
    public static void Compare(EngineWorld world)
    {
        if (world.Find<RenderState>() is not { } state) return;
        var look = new HashCode();
        foreach (var c in state.Cameras) c.AddLook(ref look);
        foreach (var l in state.Lights) l.AddLook(ref look);
        foreach (var r in state.Renderers) r.AddLook(ref look);
        var lighting = state.Lighting;
        look.Add(lighting.AmbientMode);
        look.Add(lighting.AmbientLight);
        look.Add(lighting.AmbientIntensity);
        look.Add(lighting.Skybox);
        var now = look.ToHashCode();
        if (now != state.Look) world.Frames.RequestDraw();
        state.Look = now;
    }
}
