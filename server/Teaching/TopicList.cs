using System.Text.Json;

namespace Vuzo.Server.Teaching;

/// <summary>The challenge topics of each book ("world", "china") in their order, from the curriculum list shipped beside
/// the server as "server-curriculum/chapters.json" (the client reads the same file). Read on first use.</summary>
public sealed class TopicList
{
    private readonly Lazy<IReadOnlyDictionary<string, IReadOnlyList<Topic>>> books;

    public TopicList(string file) => books = new(() => Load(file));

    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "server-curriculum", "chapters.json");

    public sealed record Topic(string Key, string Title, int Order);

    /// <summary>The book's topics in order; null for a book the list does not have.</summary>
    public IReadOnlyList<Topic>? Of(string book) => books.Value.TryGetValue(book, out var topics) ? topics : null;

    /// <summary>The book a topic key belongs to; null for a key the list does not have.</summary>
    public string? BookOf(string topic) => books.Value.FirstOrDefault(b => b.Value.Any(t => t.Key == topic)).Key;

    private static IReadOnlyDictionary<string, IReadOnlyList<Topic>> Load(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("topics").EnumerateArray()
            .Select(t => (Book: t.GetProperty("book").GetString()!, Topic: new Topic(t.GetProperty("key").GetString()!, t.GetProperty("title").GetString()!, t.GetProperty("order").GetInt32())))
            .GroupBy(t => t.Book)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<Topic>)g.Select(t => t.Topic).OrderBy(t => t.Order).ToArray());
    }
}
