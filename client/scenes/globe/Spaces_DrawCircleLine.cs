using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Draws its object's orbit once, when the scene starts: a thin closed circle about the object tagged "Sun", level
/// with the world's horizontal plane, through the object's distance from the sun at that moment. Later movement changes
/// nothing.</summary>
public sealed class Spaces_DrawCircleLine : Behaviour
{
    public const float LineWidthPixels = 2;

    public Material? lineMaterial;
    public int orbitLineResolution = 150;
    public Camera? lineCamera;
    public SceneObject? lineParent;
    public SceneObject? sun;

    /// <summary>The line made at the start.</summary>
    public LineRenderer? Line { get; private set; }

    protected override void Awake()
    {
        lineCamera = SceneObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        lineParent = SceneObject.FindWithTag("OrbitLine");
        sun = SceneObject.FindWithTag("Sun");
    }

    protected override void Start()
    {
        if (!sun.IsAlive()) return;
        var holder = new SceneObject("OrbitLine_" + Name, lineParent?.Transform, null) { Layer = 0 };
        var line = holder.AddComponent<LineRenderer>();
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = LineWidthPixels;
        line.Loop = true;
        line.SharedMaterial = lineMaterial;
        var centre = sun!.Transform.Position;
        var radius = Vector3.Distance(Transform.Position, centre);
        var n = Math.Max(3, orbitLineResolution);
        var points = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            points[i] = centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        }
        line.SetPositions(points);
        Line = line;
    }
}
