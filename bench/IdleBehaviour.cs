using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Bench;

/// <summary>The cheapest behaviour that still costs the engine something: an empty Update, plus a routine that waits frame after frame.</summary>
public sealed class IdleBehaviour : Behaviour
{
    protected override void Update()
    {
    }

    public static IEnumerator WaitForever()
    {
        while (true) yield return Wait.NextFrame;
    }
}
