namespace Vuzo.Assets.Lessons;

/// <summary>
/// One slide of a lesson: a title, its key points (each read aloud and shown as the subtitle while it is read), whether it
/// is an exam point, the drawn diagram beside the points, and the key terms a topic video holds on after its narration.
/// </summary>
public sealed record Slide(string Title, IReadOnlyList<string> Points, bool ExamPoint, Diagram Diagram, IReadOnlyList<string> Terms);

/// <summary>A drawn diagram: its kind ("globe", "bars"...) and its labels, each "text" or "text:value".</summary>
public sealed record Diagram(string Kind, IReadOnlyList<string> Args)
{
    public static readonly Diagram None = new("", []);
}
