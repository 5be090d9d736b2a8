/*
 * Delivers clip events to behaviours by reflection. Send asks Find for a matching method on each
 * behaviour's type, builds the argument from that method's parameter and invokes it. Find keeps
 * its answers in a shared concurrent table, so the type walk is normally done once for each type,
 * name and argument kind.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>Calls an event's method on every behaviour of the object that has it: the overload taking the event's argument
/// (string, int, float or the event itself), else one without arguments. An event no behaviour answers is logged once.</summary>
internal static class AnimationEvents
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // What a type answers never changes, so every world shares one table.
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventParameter), MethodInfo?> Cache = new();

    public static void Send(SceneObject obj, AnimationEvent e)
    {
        var answered = false;
        foreach (var b in obj.GetComponents<Behaviour>())
        {
            var m = Find(b.GetType(), e.FunctionName, e.Parameter);
            if (m is null) continue;
            // Set before the call, so a handler that throws still counts as a receiver.
            answered = true;
            var p = m.GetParameters();
            object?[] args = p.Length == 0 ? Array.Empty<object?>() : new[] { Argument(p[0].ParameterType, e) };
            try
            {
                m.Invoke(b, args);
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps the handler's exception, so the inner one is logged; the loop then
                // goes on to the next behaviour.
                Log.Error("animation event " + e.FunctionName + " failed on " + b, ex.InnerException ?? ex);
            }
        }
        if (!answered) Log.WarnOnce("anim-event:" + obj.Name + ":" + e.FunctionName, "animation event " + e.FunctionName + " has no receiver on " + obj.Path);
    }

    private static object? Argument(Type t, AnimationEvent e)
    {
        if (t == typeof(string)) return e.StringParameter;
        if (t == typeof(int)) return e.IntParameter;
        if (t == typeof(float)) return e.FloatParameter;
        return e;
    }

    private static MethodInfo? Find(Type type, string name, AnimationEventParameter kind)
    {
        // A stored null is a hit too, so types without the method are not searched again.
        if (Cache.TryGetValue((type, name, kind), out var cached)) return cached;
        var wanted = kind switch
        {
            AnimationEventParameter.String => typeof(string),
            AnimationEventParameter.Int => typeof(int),
            AnimationEventParameter.Float => typeof(float),
            _ => null,
        };
        MethodInfo? withArg = null, withEvent = null, bare = null;
        // Walks from the derived type to its bases because reflection does not return a base's
        // private methods from a derived type. With ??= the most derived match stays.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var p = m.GetParameters();
                if (p.Length == 0) bare ??= m;
                else if (p.Length == 1 && wanted is not null && p[0].ParameterType == wanted) withArg ??= m;
                else if (p.Length == 1 && p[0].ParameterType == typeof(AnimationEvent)) withEvent ??= m;
            }
        // For an int event Hit(int) beats Hit(AnimationEvent), which beats Hit(), even when the
        // better match sits in a base class.
        var found = withArg ?? withEvent ?? bare;
        Cache[(type, name, kind)] = found;
        return found;
    }
}
