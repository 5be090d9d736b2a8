namespace Vuzo.Engine.Core;

/// <summary>The one door from other threads into the engine: posted actions run on the current world's main thread, in
/// order, once a frame. Code that posts from a thread it started itself should hold its world and use <see cref="Post(EngineWorld, Action)"/>.</summary>
public static class MainThread
{
    public static bool IsCurrent => EngineWorld.CurrentOrNull?.OnMainThread ?? false;

    public static void Post(Action action) => EngineWorld.Current.Posts.Post(action);

    public static void Post(EngineWorld world, Action action) => world.Posts.Post(action);
}
