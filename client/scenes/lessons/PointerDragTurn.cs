using System.Collections;
using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// Turns <see cref="target"/> while the primary pointer is held anywhere (over UI too), and by itself otherwise. A press
/// pauses <see cref="rotateSelf"/>; 2 s after the release it turns again (a new press cancels the wait, so only one
/// resumption is ever pending). The readings of the press frame are cleared in that frame, so a press turns nothing.
/// </summary>
public abstract class PointerDragTurn : Behaviour
{
    public const float ResumeAfter = 2f;

    public Transform? target;
    public float sensiblity = 0.05f;
    public bool isRotate;
    public RotateSelfBehaviour? rotateSelf;
    public bool openX = true, openY = true;
    public bool dragging;
    public float deltaX, deltaY;
    /// <summary>Whose right and up axes the turns are about (a viewer's, for content lying on an AR card); the world's
    /// x and y axes when empty.</summary>
    public Transform? axes;
    [NotCopied] private readonly List<Routine> resumeSelfRotation = new();

    /// <summary>Degrees per second of the turn by itself about the world's up axis, in the negative sense.</summary>
    protected abstract float SelfTurnSpeed { get; }

    /// <summary>How many resumptions are waiting (at most one).</summary>
    public int PendingResumptions => resumeSelfRotation.Count(r => !r.IsDone);

    protected override void OnEnable()
    {
        if (!isRotate) return;
        StopResumes();
        if (rotateSelf.IsAlive()) rotateSelf!.Enabled = true;
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            dragging = true;
            if (openX) deltaX = -Input.GetAxis("Mouse X");
            if (openY) deltaY = Input.GetAxis("Mouse Y");
        }
        if (Input.GetMouseButtonUp(0))
        {
            dragging = false;
            if (isRotate)
            {
                resumeSelfRotation.RemoveAll(r => r.IsDone);
                resumeSelfRotation.Add(StartRoutine(ResumeSelfRotation()));
            }
        }
        if (Input.GetMouseButtonDown(0))
        {
            deltaX = deltaY = 0;
            if (isRotate)
            {
                StopResumes();
                if (rotateSelf.IsAlive()) rotateSelf!.Enabled = false;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        var dt = Time.Delta;
        var (right, up) = axes.IsAlive() ? (axes!.Right, axes.Up) : (Vector3.UnitX, Vector3.UnitY);
        if (dragging)
        {
            target!.Rotate(right, deltaY * dt * sensiblity, Space.World);
            target.Rotate(up, deltaX * dt * sensiblity, Space.World);
        }
        else if (isRotate) target!.Rotate(up, -SelfTurnSpeed * dt, Space.World);
    }

    private IEnumerator ResumeSelfRotation()
    {
        yield return Wait.Seconds(ResumeAfter);
        if (rotateSelf.IsAlive()) rotateSelf!.Enabled = true;
    }

    private void StopResumes()
    {
        foreach (var r in resumeSelfRotation) StopRoutine(r);
        resumeSelfRotation.Clear();
    }
}
