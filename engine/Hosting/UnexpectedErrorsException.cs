namespace Vuzo.Engine.Hosting;

/// <summary>A run logged errors nobody declared: the failure a test host reports.</summary>
public sealed class UnexpectedErrorsException(IReadOnlyList<string> errors)
    : Exception("errors were logged while the engine ran:" + Environment.NewLine + string.Join(Environment.NewLine + "---" + Environment.NewLine, errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
