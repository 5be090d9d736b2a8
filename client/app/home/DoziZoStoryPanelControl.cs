using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home;

/// <summary>Fades the new-user story panel in from transparent each time it is shown.</summary>
public sealed class DoziZoStoryPanelControl : Behaviour
{
    /// <summary>Seconds of the fade.</summary>
    public float time = 1f;

    [NotCopied] private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        SetAlpha(0);
        Tween.To(GetAlpha, SetAlpha, 1f, time, group);
    }

    private float GetAlpha() => group?.Alpha ?? 1;

    private void SetAlpha(float alpha)
    {
        if (group is not null) group.Alpha = alpha;
    }
}
