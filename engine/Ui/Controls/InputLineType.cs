namespace Vuzo.Engine.Ui.Controls;

public enum InputLineType
{
    /// <summary>Enter ends editing.</summary>
    SingleLine,

    /// <summary>Enter adds a line break.</summary>
    MultiLine,
}
