/*
 * Turns lifecycle callbacks into lines of one list, so a test can read the order of steps across
 * several objects.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle step it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries outlive each instance and stay until the list is cleared.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// With Label "A" an entry reads "A.Awake"; without one, Name takes its place.
    /// </summary>
    private string Tag => Label.Length > 0 ? Label : Name;

    protected override void Awake() => Journal.Add(Tag + ".Awake");
    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");
    protected override void Start() => Journal.Add(Tag + ".Start");
    protected override void Update() => Journal.Add(Tag + ".Update");
    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");
}
