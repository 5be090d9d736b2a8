using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Images;

/// <summary>Fades the raw image of its object to clear black as soon as it starts, then removes the object a second later.</summary>
public sealed class RawImageFade : Behaviour
{
    public RawImage? rawImage;

    /// <summary>Seconds of the fade.</summary>
    public float time = 1.3f;

    protected override void Start()
    {
        rawImage = GetComponent<RawImage>();
        if (rawImage is null) return;
        rawImage.Enabled = true;
        var image = rawImage;
        Tween.To(() => image.Color, c => image.Color = c, new Color(0, 0, 0, 0), time, image)
            .SetEase(Ease.Linear)
            .OnComplete(() => SceneObject.Destroy(SceneObject, 1f));
    }
}
