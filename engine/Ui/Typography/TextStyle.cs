using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Typography;

/// <summary>The look of one stretch of a rich text.</summary>
internal readonly record struct TextStyle(Color? Color, float Size, FontStyle FontStyle, bool Underline, int Link);
