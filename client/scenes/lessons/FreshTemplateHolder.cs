using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>A card's content that loads its one template afresh on every show, just above the card, and drops it when
/// hidden (the model box, the terrain lab). The copy is never kept in the scene's object dictionary, so the next show
/// loads it again with its progress from 0 %.</summary>
public abstract class FreshTemplateHolder : ContentTemplateLoader
{
    public static readonly Vector3 CopyPosition = new(0, -0.009f, 0);

    protected abstract string TemplateName { get; }

    protected override void OnEnable()
    {
        Globe_CameraControl.UseNormalSky();
        if (Transform.ChildCount == 0) SetObjActive(TemplateName);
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
        LoadTemplate(TemplateProgress.AllObjects + name, copy => ResetPlacement(copy.Transform, CopyPosition));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }
}
