using System.Collections;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ar;

/// <summary>The AR scene's controller, as far as the photo tool and the globe target loader use it: the open one, its
/// pause, and the content loaded so far.</summary>
public sealed class ARScene_Ctrl : Behaviour
{
    /// <summary>Loaded content objects by template name, kept for the next time their target is found.</summary>
    public Dictionary<string, SceneObject> dic_obj = new();

    public Image? pauseBtn;
    public Sprite? stop;
    public Sprite? start;
    public bool needTimeScale = true;

    /// <summary>The controller of the open AR scene; null outside one (a destroyed one counts as none).</summary>
    public static ARScene_Ctrl? Instance
    {
        get => WorldInstance<ARScene_Ctrl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<ARScene_Ctrl>.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Pausing freezes time (when <see cref="needTimeScale"/>), shows the start sprite and pauses all audio;
    /// resuming always sets the time scale back to 1.</summary>
    public void Pause(bool paused)
    {
        if (paused)
        {
            if (needTimeScale) Time.Scale = 0;
            if (pauseBtn is not null) pauseBtn.Sprite = start;
        }
        else
        {
            Time.Scale = 1;
            if (pauseBtn is not null) pauseBtn.Sprite = stop;
        }
        AudioListener.Pause = paused;
    }

    /// <summary>Pauses half a second later, so the photo's frame is taken first.</summary>
    public void PauseOfTakePhoto() => StartRoutine(PhotoPauseRoutine());

    private IEnumerator PhotoPauseRoutine()
    {
        yield return Wait.Seconds(0.5f);
        Pause(true);
    }
}
