using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

/// <summary>On a section button: the video name of the section it plays.</summary>
public sealed class Vuzo_MovieXiaojieInfo : Behaviour
{
    public string section = "";
}
