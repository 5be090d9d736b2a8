using System.Collections;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.Support;

/// <summary>Runs a test's steps as a routine in the window, like a user working the screen, and notes when they have all run.</summary>
public sealed class ShotScript : Behaviour
{
    public Func<IEnumerator>? steps;

    public bool Finished { get; private set; }

    protected override void Start()
    {
        if (steps is not null) StartRoutine(RunToEnd(steps()));
    }

    private IEnumerator RunToEnd(IEnumerator script)
    {
        yield return script;
        Finished = true;
    }
}
