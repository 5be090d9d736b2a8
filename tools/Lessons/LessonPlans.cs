namespace Vuzo.Assets.Lessons;

/// <summary>
/// The videos the curriculum list asks for: per section a lesson video ("KC-" + id, all its slides) and an exam-point video
/// (named by the id: its exam-point slides and a recap), per topic one video as long as its player's timed stops need.
/// </summary>
public static class LessonPlans
{
    public const double SectionMin = 45, SectionMax = 150, TopicMax = 900;

    public static string SectionText(string id) => Path.Combine(AssetSources.Folder, "curriculum", "sections", id + ".md");

    public static string TopicText(string key) => Path.Combine(AssetSources.Folder, "curriculum", "topics", key + ".md");

    public static IEnumerable<VideoPlan> All(Curriculum list)
    {
        foreach (var book in list.grades)
            foreach (var chapter in book.chapters)
                foreach (var section in chapter.sections)
                {
                    var slides = SlideText.Read(SectionText(section.id));
                    var heading = chapter.volume + " · " + chapter.DisplayName;
                    yield return new VideoPlan("KC-" + section.id, "lesson", heading, section.DisplayName, slides, SectionMin, SectionMax, 0);
                    yield return new VideoPlan(section.id, "kaodian", heading + " · 考点", section.DisplayName, ExamPoints(section, slides), SectionMin, SectionMax, 0);
                }
        foreach (var topic in list.topics)
        {
            var heading = topic.Book == "World" ? "七年级 · 世界地理专题" : "八年级 · 中国地理专题";
            yield return new VideoPlan(topic.video, "topic", heading, "专题：" + topic.title, SlideText.Read(TopicText(topic.key)), 0, TopicMax, topic.seconds);
        }
    }

    private static IReadOnlyList<Slide> ExamPoints(Section section, IReadOnlyList<Slide> slides)
    {
        var exam = slides.Where(s => s.ExamPoint).ToList();
        if (exam.Count == 0) throw new InvalidOperationException(SectionText(section.id) + " marks no slide as an exam point (\"## ★ title\")");
        var titles = exam.Select(s => s.Title).ToList();
        // Each exam point once more in a line: its title and the first clause of its first point.
        var lines = exam.Select(s => s.Title + "：" + s.Points[0].Split('，', '；', '。')[0] + "。").ToList();
        var recap = new Slide("考点回顾", lines, true, new Diagram("chips", titles), []);
        return [.. exam, recap];
    }
}
