namespace Vuzo.Engine.Ui.Typography;

/// <summary>One laid-out line: its characters [Start, End), its top, height and baseline, and its width (local units).</summary>
public readonly record struct TextLine(int Start, int End, float X, float Top, float Height, float Baseline, float Width);
