using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>A button that drifts slowly round its resting place: every 2.4 s it sets off for a random point within 5 units,
/// a 2.5 s glide, so each move starts from where the last one has got to. Each showing re-centres it where it then is.</summary>
public sealed class BtnRandomCircleMove : Behaviour
{
    public const float Reach = 5;
    public const float MoveSeconds = 2.5f;
    public const float EverySeconds = 2.4f;

    public RectTransform? rectTransform;
    public Vector3 originPosition;
    public bool isMoving;

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void OnEnable()
    {
        isMoving = true;
        originPosition = Transform.LocalPosition;
        StartRoutine(IERandomMove());
    }

    protected override void OnDisable() => isMoving = false;

    private IEnumerator IERandomMove()
    {
        while (isMoving)
        {
            var p = InsideUnitCircle();
            Transform.TweenLocalMove(new Vector3(originPosition.X + Reach * p.X, originPosition.Y + Reach * p.Y, originPosition.Z), MoveSeconds).SetEase(Ease.Linear);
            yield return Wait.Seconds(EverySeconds);
        }
    }

    /// <summary>A point spread evenly over the unit disc.</summary>
    private static Vector2 InsideUnitCircle()
    {
        var r = MathF.Sqrt((float)Random.Shared.NextDouble());
        var angle = (float)(Random.Shared.NextDouble() * 2 * Math.PI);
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
