using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.MapScenes;

/// <summary>The map's coloured and gray looks: <see cref="Gray"/> (0 coloured, 1 gray), animated by the look animator,
/// blends every map material between its colour and its gray. The two clips end with the event that unlocks the
/// other look's button.</summary>
public sealed class WorldMapLook : Behaviour
{
    public const float Seconds = 0.6f;

    private readonly List<(Material Material, Color Colour, Color Gray)> materials = [];
    private float gray;

    public float Gray
    {
        get => gray;
        set
        {
            gray = Math.Clamp(value, 0, 1);
            foreach (var (material, colour, grayColour) in materials) material.Color = Color.Lerp(colour, grayColour, gray);
        }
    }

    public void Add(Material material)
    {
        var c = material.Color;
        var luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        materials.Add((material, c, new Color(luma, luma, luma, c.A)));
    }

    /// <summary>"Color" and "Gray" from any state; each clip fades the look and ends in ModeBtnStateChange with the other
    /// look, whose button then takes presses (the one on show stays locked).</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("WorldMapLook");
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = layer.AddState("Idle");
        foreach (var (mode, other, from, to) in new[] { ("Color", "Gray", 1f, 0f), ("Gray", "Color", 0f, 1f) })
        {
            controller.AddParameter(mode, AnimatorParameterType.Trigger);
            var clip = new AnimationClip(mode);
            clip.SetCurve("", typeof(WorldMapLook), nameof(Gray), AnimationCurve.EaseInOut(0, from, Seconds, to));
            clip.AddEvent(AnimationEvent.WithString(Seconds, nameof(WorldMap_AimControl.ModeBtnStateChange), other));
            layer.AddAnyStateTransition(layer.AddState(mode, clip)).When(AnimatorConditionMode.If, mode);
        }
        return controller;
    }
}
