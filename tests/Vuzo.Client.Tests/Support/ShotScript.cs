using System.Collections;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.Support;

/// <summary>Runs a test's steps as a routine in the window, like a user working the screen.</summary>
public sealed class ShotScript : Behaviour
{
    public Func<IEnumerator>? steps;

    protected override void Start()
    {
        if (steps is not null) StartRoutine(steps());
    }
}
