using Vuzo.Client.Account;
using Vuzo.Client.App.Home;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.Home;

/// <summary>The student home opened for an account logged in by phone on the real local server, once its unread count
/// has come back.</summary>
internal static class HomeWorld
{
    public static HomeManager_Student Open(ClientWorld world, string phone, string scene = UserHelper.HomeStudent)
    {
        world.Login(phone);
        return Reopen(world, scene);
    }

    /// <summary>The home again (a new copy of the scene), for the user logged in now.</summary>
    public static HomeManager_Student Reopen(ClientWorld world, string scene = UserHelper.HomeStudent)
    {
        world.Host.Open(scene);
        world.Host.Frame();
        var home = HomeManager_Student.instance ?? throw new InvalidOperationException("no home in " + scene);
        world.PumpUntil(() => home.smsTip is { ActiveSelf: true }, "the unread count");
        return home;
    }

    /// <summary>Stands in for a feature scene a later piece of work builds, so that a load of it can be seen to arrive.</summary>
    public static void RegisterFeature(string scene) => SceneCatalog.Register(scene, static () => _ = new Vuzo.Engine.Core.SceneObject("Feature"));
}
