using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>On the model box card's content: loads "Box" afresh on every show, just above the card, and drops it when hidden.
/// The copy is never kept in the scene's object dictionary.</summary>
public sealed class Vuzo_BoxControl : ContentTemplateLoader
{
    public const string BoxName = "Box";
    public static readonly Vector3 BoxPosition = new(0, -0.009f, 0);

    protected override void OnEnable()
    {
        Globe_CameraControl.UseNormalSky();
        if (Transform.ChildCount == 0) SetObjActive(BoxName);
    }

    public void SetObjActive(string name)
    {
        var ctrl = ARScene_Ctrl.Instance;
        if (ctrl is not null && ctrl.dic_obj.TryGetValue(name, out var kept) && kept.IsAlive())
        {
            kept.SetActive(true);
            kept.Transform.SetParent(Transform);
            ResetPlacement(kept.Transform, Vector3.Zero);
            return;
        }
        LoadTemplate(TemplateProgress.AllObjects + name, copy => ResetPlacement(copy.Transform, BoxPosition));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }
}
