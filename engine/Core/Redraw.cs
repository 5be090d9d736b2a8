namespace Vuzo.Engine.Core;

/// <summary>For a visible change the engine does not notice by itself (the pixels of a texture a material uses, edited in
/// place; a gradient's keys): the current world draws its coming frame, or a frame at a set time. Moves, shown and hidden
/// objects, UI changes, camera, light, material and mesh changes, tweens, routines, animators, particles and videos ask
/// for frames on their own.</summary>
public static class Redraw
{
    public static void Request() => EngineWorld.Current.Frames.RequestDraw();

    /// <summary>A frame is drawn once this many real seconds have passed (a countdown's next number).</summary>
    public static void In(double seconds) => EngineWorld.Current.Frames.RequestDrawIn(seconds);
}
