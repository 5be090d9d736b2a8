using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>The one touch marker of a run, made at start-up and kept across scenes: each press moves its marker object to
/// the press and hides it (the screenshot tool hides it too). A second one destroys itself.</summary>
public sealed class TouchScreenClick : Behaviour
{
    public const string ObjectName = "TouchScreenClick";

    // One per world.
    public static TouchScreenClick? instance { get => WorldInstance<TouchScreenClick>.Value; set => WorldInstance<TouchScreenClick>.Value = value; }

    public SceneObject? obj;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        Scenes.KeepAcrossScenes(SceneObject);
    }

    protected override void Update()
    {
        if (instance != this || obj is null || !Input.GetMouseButtonDown(0)) return;
        var p = Input.MousePosition;
        obj.Transform.Position = new Vector3(p.X, p.Y, 0);
        obj.SetActive(false);
    }

    /// <summary>The marker on an overlay canvas of its own, above every screen; it starts hidden.</summary>
    public static TouchScreenClick Create()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, sortingOrder: 1000);
        var marker = UiFactory.CreateImage(canvas.Transform, "Touch", new Vector2(48, 48), Vuzo.Client.Ui.Theme.Bubble.WithAlpha(0.5f),
            Vuzo.Engine.Ui.Drawing.UiSprites.Circle(48));
        marker.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        var click = canvas.SceneObject.AddComponent<TouchScreenClick>();
        click.obj = marker.SceneObject;
        return click;
    }
}
