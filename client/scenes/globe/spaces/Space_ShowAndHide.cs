/*
 * Keeps a video panel's play and replay buttons in step with its player. Enabling or resetting the
 * panel shows the play button and subscribes to the player's events, and the Finished event brings
 * up the replay button.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>A video panel: play, replay once the video has ended, and a title.</summary>
public sealed class Space_ShowAndHide : Behaviour
{
    public SceneObject? playBtn, replayBtn;
    public VideoPlayer? movie;
    public Text? title;

    protected override void OnEnable()
    {
        playBtn?.SetActive(true);
        Listen();
    }

    protected override void OnDisable()
    {
        playBtn?.SetActive(false);
        replayBtn?.SetActive(false);
    }

    public void PlayMovie()
    {
        movie?.Play();
        playBtn?.SetActive(false);
    }

    public void PauseMovie()
    {
        playBtn?.SetActive(true);
        movie?.Pause();
    }

    public void Replay()
    {
        movie?.Play();
        replayBtn?.SetActive(false);
    }

    public void SetTitle(string text)
    {
        if (title is not null) title.Content = text;
    }

    /// <summary>
    /// Restores the buttons and empties the title without touching playback. Listening again also
    /// picks up a movie assigned after the panel was enabled.
    /// </summary>
    public void Reset()
    {
        playBtn?.SetActive(true);
        Listen();
        replayBtn?.SetActive(false);
        SetTitle("");
    }

    public void OnMovieEvent(VideoPlayer player, VideoEventKind kind, string? error)
    {
        if (kind == VideoEventKind.Finished) replayBtn?.SetActive(true);
    }

    // Registering again only repeats the same effect; the handler is kept once.
    private void Listen()
    {
        if (movie is null) return;
        // Removing first is harmless when nothing is registered, and keeps repeated calls from
        // stacking handlers.
        movie.EventRaised -= OnMovieEvent;
        movie.EventRaised += OnMovieEvent;
    }
}
