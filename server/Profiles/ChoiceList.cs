namespace Vuzo.Server.Profiles;

/// <summary>One list of the profile panel: the value of <see cref="Names"/>[i] is <see cref="First"/> + i.</summary>
public sealed record ChoiceList(int First, IReadOnlyList<string> Names)
{
    public bool Contains(int value) => value >= First && value - First < Names.Count;
}
