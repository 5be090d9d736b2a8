using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.MapScenes;

/// <summary>The map's coloured and gray looks: <see cref="Gray"/> (0 coloured, 1 gray), animated by the look animator,
/// blends every map material between its colour and its gray, and the vertex colours of the meshes coloured so (the
/// relief plate's heights and its sea). The two clips end with the event that unlocks the other look's button.</summary>
public sealed class WorldMapLook : Behaviour
{
    public const float Seconds = 0.6f;

    private readonly List<(Material Material, Color Colour, Color Gray)> materials = [];
    private readonly List<(Mesh Mesh, Color[] Colours, Color[] Grays)> meshes = [];
    private float gray;

    public float Gray
    {
        get => gray;
        set
        {
            var g = Math.Clamp(value, 0, 1);
            var moved = g != gray;
            gray = g;
            foreach (var (material, colour, grayColour) in materials) material.Color = Color.Lerp(colour, grayColour, gray);
            // The animator writes the value every frame it plays: a mesh's colours are sent again only when it moved.
            if (!moved) return;
            foreach (var (mesh, colours, grays) in meshes)
            {
                var shown = new Color[colours.Length];
                for (var i = 0; i < shown.Length; i++) shown[i] = Color.Lerp(colours[i], grays[i], gray);
                mesh.Colors = shown;
            }
        }
    }

    public void Add(Material material) => materials.Add((material, material.Color, GrayOf(material.Color)));

    /// <summary>A mesh whose vertex colours take the look too.</summary>
    public void Add(Mesh mesh)
    {
        var colours = mesh.Colors;
        meshes.Add((mesh, colours, Array.ConvertAll(colours, GrayOf)));
    }

    private static Color GrayOf(Color c)
    {
        var luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(luma, luma, luma, c.A);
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
