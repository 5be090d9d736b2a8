using System.Collections;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.App.Widgets;

/// <summary>A screen's switch file: fetched once when the screen starts, it says which of its buttons are off
/// (`BtnsState`), what a tap on one of them says (`Tips`) and how (`TipsType`). Buttons already shown when the file
/// arrives are switched at once.</summary>
public sealed class BtnStateLoadControl : Behaviour
{
    public const string Off = "false";
    public const string PanelTips = "isPanel";

    public string url = "";
    public Dictionary<string, string> dic_BtnState = new(StringComparer.Ordinal);
    public string? tips;
    public string? tipsType;

    /// <summary>True once the file has been read (whatever it held).</summary>
    public bool IsLoaded { get; private set; }

    protected override void Start() => StartRoutine(Load());

    /// <summary>The state listed for a button, or null when the file does not list it.</summary>
    public string? StateOf(string btnName) => dic_BtnState.TryGetValue(btnName, out var state) ? state : null;

    private IEnumerator Load()
    {
        var request = WebRequest.Get(url).Send();
        yield return request;
        IsLoaded = true;
        if (!request.IsSuccess)
        {
            Log.Warn("button switches " + url + " not loaded: " + request.Error);
            yield break;
        }
        var file = JsonFields.Parse(request.Text);
        if (file?["BtnsState"] is not JsonArray states)
        {
            Log.Warn("button switches " + url + " hold no BtnsState");
            yield break;
        }
        foreach (var entry in states)
        {
            var obj = entry as JsonObject;
            if (!JsonFields.TryStr(obj?["name"], out var name) || !JsonFields.TryStr(obj?["state"], out var state)) continue;
            // A name listed twice keeps its first state; the rest of the file still counts.
            if (!dic_BtnState.TryAdd(name, state)) Log.Warn("button switches " + url + " list " + name + " twice; the first state holds");
        }
        tips = JsonFields.Str(file, "Tips");
        tipsType = JsonFields.Str(file, "TipsType");
        foreach (var control in SceneObject.FindAll<BtnStateControl>())
            if (ReferenceEquals(control.loadControl, this) && control.IsActiveAndEnabled) control.ApplyState();
    }
}
