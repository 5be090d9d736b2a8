namespace Vuzo.Engine.Core;

/// <summary>Marks a component field (a cache or engine bookkeeping) that a copy of the object does not take.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
