using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Under the climate carousel: the climate type at the centre shows its name, plays its animation and lights its region.</summary>
public sealed class UI_Control_ScrollManager : Behaviour
{
    public Text? title;
    public UI_Control_ScrollFlow? scroll;
    [NotCopied] public Vuzo_ClimateControl? climateControl;

    // The climate scene's controller sits four levels above the manager.
    protected override void OnEnable() =>
        climateControl = Transform.Parent?.Parent?.Parent?.Parent?.SceneObject.GetComponent<Vuzo_ClimateControl>();

    protected override void Start()
    {
        if (scroll is not null) scroll.MoveEnd += OnCarouselMoveEnd;
    }

    protected override void OnDestroy()
    {
        if (scroll.IsAlive()) scroll!.MoveEnd -= OnCarouselMoveEnd;
    }

    public void OnCarouselMoveEnd(UI_Control_ScrollFlow_Item? item)
    {
        if (item is null) return;
        if (title is not null) title.Content = item.m_name;
        climateControl?.anim?.SetTrigger(item.Name);
        climateControl?.ShowClimateRegion(item.Name);
    }
}
