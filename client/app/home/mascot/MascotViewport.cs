using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home.Mascot;

/// <summary>Keeps the mascot's camera drawing into its place on the home's canvas, wherever the layout puts that place
/// and whatever the window's size.</summary>
public sealed class MascotViewport : Behaviour
{
    public RectTransform? slot;

    [NotCopied] private Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is null || slot is null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var canvas = slot.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var r = RectTransformUtility.ScreenRect(slot, canvas?.EventCamera);
        view.Rect = new ViewportRect(r.X / Screen.Width, r.Y / Screen.Height, r.Width / Screen.Width, r.Height / Screen.Height);
    }
}
