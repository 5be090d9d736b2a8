namespace Vuzo.Client.Ui;

/// <summary>The older scroll-flow carousel (the climate types): items fade by the alpha of their images and follow the
/// pointer at a fifth of the newer carousel's drag factor.</summary>
public sealed class UI_Control_ScrollFlow : ScrollFlowRing<UI_Control_ScrollFlow_Item>
{
    protected override float DragFactor => 0.2f;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    /// <summary>Builds the ring once, from the item container's children.</summary>
    public void Refresh() => Build();
}
