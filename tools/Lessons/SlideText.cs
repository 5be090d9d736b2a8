namespace Vuzo.Assets.Lessons;

/// <summary>
/// Reads a lesson text (assets/curriculum/sections/ID.md, topics/KEY.md):
/// <code>
/// ## ★ 地球的形状 @globe        a slide: "★" marks an exam point, "@kind label label:value" its diagram
/// - 地球是一个不规则的球体。      a key point, read aloud
/// = 球体、赤道                   key terms (topics: shown while the video holds after its narration)
/// </code>
/// Lines before the first slide and blank lines are ignored.
/// </summary>
public static class SlideText
{
    public static IReadOnlyList<Slide> Read(string path)
    {
        if (!File.Exists(path)) throw new AssetSourceMissingException(path + " is missing: every section and topic of " + Curriculum.RelativePath + " has a text");
        var slides = new List<Slide>();
        string? title = null;
        var exam = false;
        var diagram = Diagram.None;
        var points = new List<string>();
        var terms = new List<string>();
        void Close()
        {
            if (title is null) return;
            if (points.Count == 0) throw new InvalidOperationException(path + ": the slide \"" + title + "\" has no key points");
            slides.Add(new Slide(title, points.ToArray(), exam, diagram, terms.ToArray()));
            points.Clear();
            terms.Clear();
        }
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                Close();
                (title, exam, diagram) = Heading(line[3..].Trim());
            }
            else if (title is not null && line.StartsWith("- ", StringComparison.Ordinal)) points.Add(line[2..].Trim());
            else if (title is not null && line.StartsWith("= ", StringComparison.Ordinal)) terms.AddRange(line[2..].Split('、', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        }
        Close();
        if (slides.Count == 0) throw new InvalidOperationException(path + " has no slides");
        return slides;
    }

    private static (string Title, bool Exam, Diagram Diagram) Heading(string text)
    {
        var exam = text.StartsWith('★');
        if (exam) text = text[1..].Trim();
        var at = text.IndexOf(" @", StringComparison.Ordinal);
        if (at < 0) return (text, exam, Diagram.None);
        var spec = text[(at + 2)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (text[..at].Trim(), exam, new Diagram(spec[0], spec[1..]));
    }
}
