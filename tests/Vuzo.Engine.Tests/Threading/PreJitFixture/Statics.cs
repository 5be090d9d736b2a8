/*
 * Supplies the PreJit tests with static initialisation in several shapes: field initialisers,
 * explicit static constructors, a generic type and a struct field. Each reports to
 * StaticsRan.Record, which returns 1, and Uses.All touches them all.
 */
using System.Numerics;
using Vuzo.Engine.Tests.Threading;

// Types whose static constructors record where they ran; nothing else lives in this namespace.
namespace Vuzo.Engine.Tests.Threading.PreJitFixture;

public static class FieldInitialised
{
    public static readonly int Value = StaticsRan.Record("field-initialised");
}

/// <summary>
/// An explicit static constructor runs exactly at first use, while a bare field initialiser may run
/// earlier.
/// </summary>
public static class Explicit
{
    public static readonly int Value;

    static Explicit() => Value = StaticsRan.Record("explicit");

    public static int Get() => Value;
}

public static class Generic<T>
{
    /// <summary>
    /// Each closed type has its own statics, so int and string record separately.
    /// </summary>
    public static readonly int Value = StaticsRan.Record("generic " + typeof(T).Name);
}

public sealed class WithInstance
{
    static WithInstance() => StaticsRan.Record("instance");

    public int One() => 1;
}

public static class StructField
{
    public static readonly Vector3 Value = new(StaticsRan.Record("struct"), 0, 0);
}

public static class Uses
{
    public static int All()
    {
        Func<int> lambda = () => FieldInitialised.Value + Explicit.Value;
        // Adds up to 7: the lambda gives 2 and the five other terms 1 each.
        return lambda() + Explicit.Get() + Generic<int>.Value + new WithInstance().One() + (int)StructField.Value.X + Generic<string>.Value;
    }
}
