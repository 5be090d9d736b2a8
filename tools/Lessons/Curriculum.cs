using System.Text.Json;

namespace Vuzo.Assets.Lessons;

/// <summary>The curriculum list assets/curriculum/chapters.json: the two books' chapters and sections, and the topics.</summary>
public sealed record Curriculum(IReadOnlyList<Book> grades, IReadOnlyList<Topic> topics)
{
    public const string RelativePath = "curriculum/chapters.json";

    public IEnumerable<Chapter> Chapters => grades.SelectMany(g => g.chapters);

    public static Curriculum Load()
    {
        var path = Path.Combine(AssetSources.Folder, RelativePath);
        if (!File.Exists(path)) throw new AssetSourceMissingException(path + " is missing: it is committed with the sources");
        var list = JsonSerializer.Deserialize<Curriculum>(File.ReadAllText(path)) ?? throw new InvalidOperationException(path + " is empty");
        list.Check();
        return list;
    }

    // Ids become file names and catalogue keys, so a typo here would surface as a missing video much later.
    private void Check()
    {
        foreach (var book in grades)
        {
            Require(CatalogueName.IsValid(book.grade) && CatalogueName.IsValid(book.book), "the book " + book.book + " needs a plain name and grade");
            for (var c = 0; c < book.chapters.Count; c++)
            {
                var chapter = book.chapters[c];
                Require(chapter.id == book.grade + "_" + (c + 1), "chapter " + chapter.id + " is out of order");
                Require(chapter.sections.Count is >= 1 and <= 4, "chapter " + chapter.id + " needs one to four sections");
                for (var s = 0; s < chapter.sections.Count; s++)
                    Require(chapter.sections[s].id == chapter.id + "_" + (s + 1), "section " + chapter.sections[s].id + " is out of order");
            }
        }
        foreach (var topic in topics)
            Require(CatalogueName.IsValid(topic.video) && topic.seconds > 0, "topic " + topic.key + " needs a video name and a length");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new InvalidOperationException(RelativePath + ": " + message);
    }
}

/// <summary>A grade's book: "World" is grade 7, "China" grade 8.</summary>
public sealed record Book(string book, string grade, string title, IReadOnlyList<Chapter> chapters);

public sealed record Chapter(string id, string volume, string number, string title, IReadOnlyList<Section> sections)
{
    /// <summary>The name the catalogues and the choice screen show: "第一章 地球和地图".</summary>
    public string DisplayName => (number + " " + title).Trim();
}

public sealed record Section(string id, string number, string title)
{
    public string DisplayName => (number + " " + title).Trim();
}

/// <summary>A topic video; <c>seconds</c> is its length, which covers the last timed stop of its player.</summary>
public sealed record Topic(string key, string title, string video, int seconds)
{
    /// <summary>"World" or "China", the catalogue part the topic belongs to.</summary>
    public string Book => key[..key.IndexOf('_')];
}
