using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Draws something with material slots. Shared materials may be used by many renderers; reading
/// Material or Materials gives this renderer its own copies first (so changes touch only it).</summary>
public abstract class Renderer : Behaviour
{
    private Material[] sharedMaterials = Array.Empty<Material>();
    [NotCopied] private bool[] ownsSlot = Array.Empty<bool>();

    /// <summary>Adds what this renderer shows beyond its pose to a frame's hash (<see cref="SceneLook"/>): its materials and
    /// their versions.</summary>
    internal virtual void AddLook(ref HashCode look)
    {
        foreach (var m in sharedMaterials)
        {
            look.Add(m);
            look.Add(m.Version);
        }
    }

    /// <summary>Set while drawing: true when some camera drew it in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null) SharedMaterials = Array.Empty<Material>();
            else if (sharedMaterials.Length == 0) SharedMaterials = new[] { value };
            else
            {
                var copy = (Material[])sharedMaterials.Clone();
                copy[0] = value;
                SetSlots(copy, keepOwnership: true);
                ownsSlot[0] = false;
            }
        }
    }

    /// <summary>The slots as a new array; assigning replaces all slots.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])sharedMaterials.Clone();
        set => SetSlots((Material[])(value ?? Array.Empty<Material>()).Clone(), keepOwnership: false);
    }

    /// <summary>This renderer's own copy of the first slot's material (made on first use).</summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterials.Length == 0) return null;
            Own(0);
            return sharedMaterials[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot.</summary>
    public Material[] Materials
    {
        get
        {
            for (var i = 0; i < sharedMaterials.Length; i++) Own(i);
            return SharedMaterials;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => sharedMaterials.Length;

    internal Material? SlotMaterial(int index) => sharedMaterials.Length == 0 ? null : sharedMaterials[Math.Min(index, sharedMaterials.Length - 1)];

    /// <summary>Bounds in world space.</summary>
    public abstract Bounds Bounds { get; }

    protected internal override void OnEnable() => SceneObject.world.Get<RenderState>().Renderers.Add(this);

    protected internal override void OnDisable() => SceneObject.world.Get<RenderState>().Renderers.Remove(this);

    private void Own(int index)
    {
        if (ownsSlot.Length != sharedMaterials.Length) Array.Resize(ref ownsSlot, sharedMaterials.Length);
        if (ownsSlot[index]) return;
        var copy = (Material[])sharedMaterials.Clone();
        copy[index] = new Material(sharedMaterials[index]) { Name = sharedMaterials[index].Name + " (Instance)" };
        sharedMaterials = copy;
        ownsSlot[index] = true;
    }

    private void SetSlots(Material[] slots, bool keepOwnership)
    {
        var owned = keepOwnership ? ownsSlot : Array.Empty<bool>();
        Array.Resize(ref owned, slots.Length);
        sharedMaterials = slots;
        ownsSlot = owned;
    }
}
