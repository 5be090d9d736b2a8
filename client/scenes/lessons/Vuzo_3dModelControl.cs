using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The mountain model in the model box: its layer buttons show and hide its layers (the contour lines flash
/// when they come back), a button shows or hides the mountain parts, and a tap on a marked part reveals its highlights.</summary>
public sealed class Vuzo_3dModelControl : Behaviour
{
    public const float FlashSeconds = 1f;
    public const int FlashLoops = 6;

    public List<SceneObject> shanmai = new();
    public List<Text> texts = new();
    public List<string> nameOpen = new();
    public List<string> nameClose = new();
    public SceneObject? shanmaiPart;

    protected override void OnEnable() => ResetMoutain();

    public void ResetMoutain()
    {
        for (var i = 0; i < shanmai.Count; i++)
        {
            if (i < texts.Count && i < nameOpen.Count) texts[i].Content = nameOpen[i];
            shanmai[i].SetActive(i == 0);
        }
        shanmaiPart?.SetActive(false);
    }

    public void ShanMaiControl(int index)
    {
        var layer = shanmai[index];
        if (layer.ActiveSelf)
        {
            layer.SetActive(false);
            texts[index].Content = nameOpen[index];
            return;
        }
        layer.SetActive(true);
        if (index == 0) SetDengGaoxian();
        texts[index].Content = nameClose[index];
    }

    public void ShanMaiPartControl() => shanmaiPart?.SetActive(!shanmaiPart.ActiveSelf);

    /// <summary>Every contour line turns red, then goes to white and back three times in 6 s, ending red.</summary>
    public void SetDengGaoxian()
    {
        if (shanmai.Count == 0) return;
        var lines = shanmai[0].Transform;
        for (var i = 0; i < lines.ChildCount; i++)
        {
            if (lines.GetChild(i).SceneObject.GetComponent<MeshRenderer>()?.Material is not { } m) continue;
            m.Color = Color.Red;
            Tween.To(() => m.Color, c => m.Color = c, Color.White, FlashSeconds).SetLoops(FlashLoops, LoopType.Yoyo);
        }
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit)) return;
        var part = hit.Collider.SceneObject;
        if (part.Tag != MountainModel.PartTag || part.Transform.ChildCount == 0) return;
        var first = part.Transform.GetChild(0).SceneObject;
        Reveal(first);
        if (first.Transform.ChildCount > 0) Reveal(first.Transform.GetChild(0).SceneObject);
    }

    private static void Reveal(SceneObject highlight)
    {
        highlight.SetActive(true);
        highlight.GetComponent<Vuzo_MountainPartControl>()?.Shanshuo();
    }
}
