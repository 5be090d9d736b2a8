namespace Vuzo.Server.Storage;

/// <summary>
/// Every user's place in a book's achievement ranking, read once in ranking order and kept: counting the rows ahead of one
/// user took thousands of index steps on every request. The store calls <see cref="Changed"/> after it has committed a
/// change to the passed counts, which drops the places read before; a read that misses loads them again. Only the store
/// writes those counts, so nothing else can make the kept places wrong.
/// </summary>
internal sealed class AchievementPlaces(Func<string, Task<IReadOnlyList<long>>> readOrder)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, (long Version, Task<Dictionary<long, int>> Places)> books = [];
    private long version;

    public void Changed() => Interlocked.Increment(ref version);

    /// <summary>The user's place in the book (1 the first), 0 when the user has no result there.</summary>
    public async Task<int> OfAsync(string book, long userId)
    {
        var loaded = Loaded(book);
        try
        {
            return (await loaded).GetValueOrDefault(userId);
        }
        catch
        {
            // A failed read is not kept: the next request reads again.
            lock (gate)
                if (books.TryGetValue(book, out var kept) && kept.Places == loaded)
                    books.Remove(book);
            throw;
        }
    }

    private Task<Dictionary<long, int>> Loaded(string book)
    {
        // The version is taken before the order is read: a change committed meanwhile moves it on, and the next request reads again.
        var current = Interlocked.Read(ref version);
        lock (gate)
        {
            if (books.TryGetValue(book, out var kept) && kept.Version >= current)
                return kept.Places;
            var places = Task.Run(() => LoadAsync(book));
            books[book] = (current, places);
            return places;
        }
    }

    private async Task<Dictionary<long, int>> LoadAsync(string book)
    {
        var order = await readOrder(book);
        var places = new Dictionary<long, int>(order.Count);
        for (var i = 0; i < order.Count; i++)
            places[order[i]] = i + 1;
        return places;
    }
}
