using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>The continents lesson's animation hooks, as far as its opening needs them: the opening's last event hands
/// over to the lesson.</summary>
public sealed class Vuzo_QZSYAim : Behaviour
{
    /// <summary>Ends the opening: the map shows and the lesson's buttons answer.</summary>
    public void CloseStart() =>
        SceneObject.Find(Vuzo_QiDaZhouControl.ObjectName)?.GetComponent<Vuzo_QiDaZhouControl>()?.AppearEnd();
}
