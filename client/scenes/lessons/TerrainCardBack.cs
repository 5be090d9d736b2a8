using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>A terrain card's back lettering: drawn after the face (the face must be the card's first child), so it hides
/// while the face shows.</summary>
public sealed class TerrainCardBack : Behaviour
{
    public Transform? face;
    public SceneObject? lettering;

    protected override void LateUpdate()
    {
        if (face is null || lettering is null) return;
        var backShows = face.LocalScale.X == 0;
        if (lettering.ActiveSelf != backShows) lettering.SetActive(backShows);
    }
}
