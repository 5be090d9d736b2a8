namespace Vuzo.Engine.Core;

/// <summary>Numbers the kinds of state a world holds, so that finding one is an array read.</summary>
internal static class WorldSlots
{
    private static int count;

    public static int Count => Volatile.Read(ref count);

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
