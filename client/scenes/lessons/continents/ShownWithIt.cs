using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.Continents;

/// <summary>Shows another object exactly while its own object shows: the plates page lights the plates on the map,
/// and choosing another page, parking the panel or hiding the lesson puts them out again.</summary>
public sealed class ShownWithIt : Behaviour
{
    public SceneObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
