namespace Vuzo.Engine.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,

    /// <summary>Plays backwards on every second cycle (there and back).</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last ended, moving by the same amount again (sequences treat it as Restart).</summary>
    Incremental,
}
