namespace Vuzo.Server.Storage;

/// <summary>
/// A book's achievement ranking read once, whole and in order, and kept: the rows every caller sees and each user's place.
/// Counting the rows ahead of one user took thousands of index steps on every request, and reading the top rows again was
/// most of what remained. The store calls <see cref="Changed"/> after it has committed a change to a passed count or to a
/// nickname or picture, which drops the standings read before; a read that misses loads them again. Only the store
/// writes those, so nothing else can make the kept standings wrong.
/// </summary>
internal sealed class AchievementStandings(Func<string, Task<IReadOnlyList<(long UserId, AchievementRow Row)>>> readOrder)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, (long Version, Task<Standing> Standing)> books = [];
    private long version;

    public void Changed() => Interlocked.Increment(ref version);

    /// <summary>The book's first <paramref name="limit"/> rows and the user's place (1 the first, 0 without a result there).</summary>
    public async Task<AchievementBoard> BoardAsync(string book, long userId, int limit)
    {
        var loaded = Loaded(book);
        try
        {
            var standing = await loaded;
            return new AchievementBoard(standing.Rows.GetRange(0, Math.Min(limit, standing.Rows.Count)), standing.Places.GetValueOrDefault(userId));
        }
        catch
        {
            // A failed read is not kept: the next request reads again.
            lock (gate)
                if (books.TryGetValue(book, out var kept) && kept.Standing == loaded)
                    books.Remove(book);
            throw;
        }
    }

    private Task<Standing> Loaded(string book)
    {
        // The version is taken before the order is read: a change committed meanwhile moves it on, and the next request reads again.
        var current = Interlocked.Read(ref version);
        lock (gate)
        {
            if (books.TryGetValue(book, out var kept) && kept.Version >= current)
                return kept.Standing;
            var standing = Task.Run(() => LoadAsync(book));
            books[book] = (current, standing);
            return standing;
        }
    }

    private async Task<Standing> LoadAsync(string book)
    {
        var order = await readOrder(book);
        var rows = new List<AchievementRow>(order.Count);
        var places = new Dictionary<long, int>(order.Count);
        foreach (var (userId, row) in order)
        {
            rows.Add(row);
            places[userId] = rows.Count;
        }
        return new Standing(rows, places);
    }

    private sealed record Standing(List<AchievementRow> Rows, Dictionary<long, int> Places);
}
