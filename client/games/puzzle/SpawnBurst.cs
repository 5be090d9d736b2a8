using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The small burst where a piece spawns or lands: its sparks fly out and fade each time it is shown.</summary>
public sealed class SpawnBurst : Behaviour
{
    public const float Reach = 46, Duration = 0.6f;

    protected override void OnEnable()
    {
        var sparks = Transform.Children;
        for (var i = 0; i < sparks.Count; i++)
        {
            var spark = (RectTransform)sparks[i];
            var angle = i * MathF.Tau / sparks.Count;
            spark.AnchoredPosition = Vector2.Zero;
            spark.LocalScale = Vector3.One;
            var image = spark.SceneObject.GetComponent<Image>()!;
            image.Color = image.Color.WithAlpha(1);
            spark.TweenAnchorPos(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach, Duration);
            spark.TweenScale(0.2f, Duration);
            image.TweenFade(0, Duration).SetEase(Ease.InQuad);
        }
    }
}
