namespace Vuzo.Engine.Routines;

/// <summary>Long work a routine can wait on by yielding it (a scene load, a web request, an asset load).</summary>
public interface IAsyncStep
{
    bool IsDone { get; }
}
