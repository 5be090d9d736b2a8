using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The AR host's global switch for the current world: while off, no target is found, lost or followed.</summary>
public static class ArController
{
    public static bool Enabled
    {
        get => EngineWorld.Current.Get<Switch>().On;
        set => EngineWorld.Current.Get<Switch>().On = value;
    }

    private sealed class Switch
    {
        public bool On = true;
    }
}
