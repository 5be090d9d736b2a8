using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Turns its object steadily about one of its own axes (any value but X and Y is Z).</summary>
public sealed class RotateSelfBehaviour : Behaviour
{
    public float rotationSpeed;
    public RotateAxis dir = RotateAxis.Z;

    protected override void Update()
    {
        var axis = dir switch
        {
            RotateAxis.X => Vector3.UnitX,
            RotateAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        Transform.Rotate(axis, rotationSpeed * Time.Delta, Space.Self);
    }
}
