namespace Vuzo.Engine.Tests.Support;

/// <summary>Tests that use what the whole process shares (the one Raylib window, the PATH) run on their own, after the
/// test classes that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
