using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vuzo.Engine.Core;

/// <summary>Compiles code ahead of its first call, on the calling thread: a template's reader does it on the pool for
/// the builders its copy will run, so that the main thread's first copy does not stop for the JIT. Compiling runs no
/// static constructor (they still run at the code's first use, on the main thread); the engine's tests hold the runtime
/// to that. In the precompiled (ReadyToRun) build most of this code is compiled already.</summary>
public static class PreJit
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every non-generic method and constructor of the types in <paramref name="namespace"/> of the assembly
    /// (their lambdas and iterators included). It never throws: code that cannot be compiled ahead (a missing optional
    /// type or assembly) compiles on its first call as usual, so a template's load never fails for it.</summary>
    public static void Namespace(Assembly assembly, string? @namespace)
    {
        foreach (var type in Types(assembly))
            if (type.Namespace == @namespace) Compile(type);
    }

    /// <summary>As <see cref="Namespace"/>, for the given types and the types nested in them (their lambdas and
    /// iterators): the shared parts a template builds with, which its own namespace leaves out.</summary>
    public static void Types(params Type[] types)
    {
        foreach (var type in types) CompileWithNested(type);
    }

    private static void CompileWithNested(Type type)
    {
        Compile(type);
        Type[] nested;
        try
        {
            nested = type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic);
        }
        catch (Exception e) when (Unpreparable(e))
        {
            return;
        }
        foreach (var n in nested) CompileWithNested(n);
    }

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in Methods(type))
        {
            try
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (Unpreparable(e))
            {
                // Compiled on its first call instead.
            }
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        try
        {
            return type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)).ToList();
        }
        catch (Exception e) when (Unpreparable(e))
        {
            return [];
        }
    }

    private static bool Unpreparable(Exception e) =>
        e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or IOException;
}
