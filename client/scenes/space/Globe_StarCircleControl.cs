using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Scrolls a ring's texture with the angle of a moving body, so a pattern painted on the ring travels with it:
/// one turn of the body is one texture width. A ring of the solar system stands still while the planets pause.</summary>
public sealed class Globe_StarCircleControl : Behaviour
{
    public const float DegreeStep = 1f / 360;

    [NotCopied] public Material? material;
    public float num;
    public Vector2 ve2;
    public Globe_MotionParameter? motion;
    public bool inSolarSystem;
    public float offsetStep;
    public float origin;

    protected override void Start()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        offsetStep = DegreeStep;
    }

    protected override void Update()
    {
        if (!inSolarSystem || Globe_SolarSystemMainControl.instance is not { } main || main.allMove) UpdateOffset();
    }

    public void UpdateOffset()
    {
        if (motion is null) return;
        var a = motion.Transform.LocalEulerAngles.Z;
        if (a < 0) a += 360;
        num = origin - a * offsetStep;
        ve2 = new Vector2(num, 0);
        if (material is not null) material.MainTextureOffset = ve2;
    }
}
