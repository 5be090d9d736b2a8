using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Each show makes one randomly chosen effect from <see cref="DestroyRandom"/> as a child and destroys it after
/// <see cref="destroyDelay"/>; hiding destroys the last one made.</summary>
public sealed class TX_Instantiate : Behaviour
{
    public List<SceneObject> DestroyRandom = new();
    public float destroyDelay = 2;
    public bool transform1;
    public Vector3 position;
    public float scale = 0.1f;
    public int templateCount;
    public SceneObject? instance;

    protected override void OnEnable()
    {
        templateCount = DestroyRandom.Count;
        if (templateCount == 0) return;
        var template = DestroyRandom[Random.Shared.Next(templateCount)];
        instance = SceneObject.Instantiate(template);
        instance.Transform.Position = transform1 ? position : Transform.Position;
        instance.Transform.Rotation = Transform.Rotation;
        instance.Transform.SetParent(Transform, true);
        instance.Transform.LocalScale *= scale;
        SceneObject.Destroy(instance, destroyDelay);
    }

    protected override void OnDisable()
    {
        if (instance.IsAlive()) SceneObject.Destroy(instance, 0.01f);
    }
}
