using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Social;

/// <summary>The activity centre of the scene that holds it; none of the scenes built so far does.</summary>
public sealed class ActivityMainController : Behaviour
{
    // One per world.
    public static ActivityMainController? instance { get => WorldInstance<ActivityMainController>.Value; set => WorldInstance<ActivityMainController>.Value = value; }

    protected override void Awake() => instance = this;

    /// <summary>Reloads the centre for the user now logged in; the centre has no content of its own yet.</summary>
    public void Init() => Log.Info("activity centre: reload for the current user");
}
