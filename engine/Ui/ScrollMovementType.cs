namespace Vuzo.Engine.Ui;

public enum ScrollMovementType
{
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    Clamped,
}
