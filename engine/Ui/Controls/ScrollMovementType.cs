namespace Vuzo.Engine.Ui.Controls;

public enum ScrollMovementType
{
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    Clamped,
}
