using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>A tappable star: its label, shown whenever the star is, and the angle the pointer line takes when it is tapped.</summary>
public class Vuzo_AS_MenuStarInfoContorl : Behaviour
{
    public float lineRotate;
    public SceneObject? tag;

    protected override void OnEnable() => tag?.SetActive(true);
}
