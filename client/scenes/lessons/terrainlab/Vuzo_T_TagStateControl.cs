using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>On every task tag: shows its flat-map labels in 2D and its mountain labels in 3D.</summary>
public sealed class Vuzo_T_TagStateControl : Behaviour
{
    public SceneObject? tag_2D;
    public SceneObject? tag_3D;
    public Vuzo_T_MainManager? manager;

    protected override void Awake() => manager = Vuzo_T_MainManager.instance;

    public void State()
    {
        var is2D = (manager ?? Vuzo_T_MainManager.instance)?.is2D ?? true;
        tag_2D?.SetActive(is2D);
        tag_3D?.SetActive(!is2D);
    }
}
