using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>One choice of a dropdown: its text and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
