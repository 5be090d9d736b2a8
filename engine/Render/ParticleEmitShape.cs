namespace Vuzo.Engine.Render;

public enum ParticleEmitShape
{
    /// <summary>From a point (or within ShapeRadius), in random directions.</summary>
    Sphere,
    /// <summary>From the centre, spreading around +Z by ConeAngle.</summary>
    Cone,
}
