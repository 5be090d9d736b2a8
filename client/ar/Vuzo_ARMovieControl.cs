using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.Ar;

/// <summary>Plays its content's opened video again whenever the content shows.</summary>
public sealed class Vuzo_ARMovieControl : Behaviour
{
    public VideoPlayer? mediaPlayer;

    protected override void OnEnable()
    {
        if (mediaPlayer.IsAlive() && mediaPlayer!.Path is not null) mediaPlayer.Play();
    }
}
