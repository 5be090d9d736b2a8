using Vuzo.Client.Media;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes;

/// <summary>On a UI picture: gives it the shipped video material, unless the scene gave it a material of its own.</summary>
public sealed class AddVideoMaterial : Behaviour
{
    public MaskableGraphic? video;
    public string materialPath = VideoMaterials.UiVideo;

    protected override void Awake()
    {
        video ??= GetComponent<MaskableGraphic>();
        if (video is null) return;
        // A graphic's default is no material of its own (the canvas's plain drawing).
        if (video.Material is not null)
        {
            Log.Info("[AddVideoMaterial] Material already assigned on " + SceneObject.Name + ", skipping assignment.");
            return;
        }
        var material = NamedMaterials.Load(materialPath);
        if (material is null)
        {
            Log.Warn("[AddVideoMaterial] Cannot load material at Resources/" + materialPath + ".");
            return;
        }
        video.Material = material;
    }
}
