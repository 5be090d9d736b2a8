namespace Vuzo.Engine.Ui;

/// <summary>Components that must hear when their object's rectangle changes size or shape.</summary>
internal interface IRectListener
{
    void RectChanged();
}
