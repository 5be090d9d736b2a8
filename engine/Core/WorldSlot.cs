namespace Vuzo.Engine.Core;

/// <summary>The slot of one kind of world state.</summary>
internal static class WorldSlot<T>
{
    public static readonly int Index = WorldSlots.Next();
}
