using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Behaviours;

/// <summary>The run's one touch marker: each press moves its marker object to the pointer and hides it (the marker's own
/// set-up shows it again). The photo tool hides it before a capture.</summary>
public sealed class TouchScreenClick : Behaviour
{
    public SceneObject? obj;

    public static TouchScreenClick? instance { get => WorldInstance<TouchScreenClick>.Value; set => WorldInstance<TouchScreenClick>.Value = value; }

    protected override void Awake()
    {
        ComponentSingletons.Claim(this);
        if (!ReferenceEquals(instance, this)) return;
        Scenes.KeepAcrossScenes(SceneObject);
    }

    protected override void Update()
    {
        if (obj is null || !ReferenceEquals(instance, this) || !Input.GetMouseButtonDown(0)) return;
        var p = Input.MousePosition;
        obj.Transform.Position = new Vector3(p.X, p.Y, 0);
        obj.SetActive(false);
    }
}
