using Vuzo.Client.Account;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Support;

/// <summary>Finds the login scene's panels, shown or hidden.</summary>
public static class SceneLookups
{
    public static VerifyTouristControl FindVerifyPanel(this HeadlessHost _) =>
        SceneObject.FindAll<VerifyTouristControl>(includeInactive: true).Single();
}
