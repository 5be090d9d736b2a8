using Vuzo.Engine.Routines;

namespace Vuzo.Engine.SceneManagement;

/// <summary>A template's files being read on the pool before its copy is made on the main thread. The progress counts
/// the reads that have finished; once done, <see cref="Templates.Instantiate"/> builds the copy from what was read.</summary>
public sealed class TemplateLoad : IAsyncStep
{
    private readonly IReadOnlyList<Task> reads;

    internal TemplateLoad(string name, IReadOnlyList<Task> reads, bool missing)
    {
        Name = name;
        this.reads = reads;
        Missing = missing;
    }

    public string Name { get; }

    /// <summary>True when no template has this name: the load ended at once.</summary>
    public bool Missing { get; }

    public bool IsDone => Missing || reads.All(r => r.IsCompleted);

    /// <summary>True when the template is missing or one of its reads failed; the template must not be built then.</summary>
    public bool Failed => Missing || (IsDone && reads.Any(r => !r.IsCompletedSuccessfully));

    public float Progress => reads.Count == 0 ? (IsDone ? 1 : 0) : reads.Count(r => r.IsCompleted) / (float)reads.Count;
}
