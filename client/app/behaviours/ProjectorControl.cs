using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Keeps the colour of the projector's material on its object equal to <see cref="mainColor"/>, every frame.</summary>
public sealed class ProjectorControl : Behaviour
{
    public Color mainColor = Color.White;
    public Projector? projector;

    protected override void Awake() => projector = GetComponent<Projector>();

    protected override void Update()
    {
        if (projector?.Material is { } material) material.Color = mainColor;
    }
}
