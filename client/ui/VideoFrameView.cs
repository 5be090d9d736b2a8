using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui;

/// <summary>Shows the video player's current frame in the raw image on the same object: the player there, or the one
/// given (a panel that carries its player and shows it in a child).</summary>
public sealed class VideoFrameView : Behaviour
{
    public VideoPlayer? player;
    private RawImage? image;

    protected override void Awake()
    {
        player ??= GetComponent<VideoPlayer>();
        image = GetComponent<RawImage>();
    }

    protected override void LateUpdate()
    {
        if (player is null || image is null) return;
        var frame = player.ShownFrame >= 0 ? player.Texture : null;
        if (!ReferenceEquals(image.Texture, frame)) image.Texture = frame;
        image.Color = image.Color.WithAlpha(frame is null ? 0 : 1);
    }
}
