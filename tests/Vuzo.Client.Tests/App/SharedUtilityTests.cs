/*
 * Tests the small helpers that other code leans on: preference arrays, time stamps, the search for
 * a child by name, UI events fired from code, and records built from JSON. The tests do not depend
 * on one another; they share just the headless host, which gives each case its own storage and
 * scene objects. Several expectations pin down edge behaviour, such as rounding, search order and
 * strict JSON types, that callers may rely on.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.App;

public class SharedUtilityTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PreferenceArraysJoinAndSplitWithoutEscaping()
    {
        Assert.True(Vuzo_Prefs.SetIntArray("i", new[] { 1, -2, 30 }));
        Assert.Equal("1|-2|30", Prefs.GetString("i"));
        Assert.Equal(new[] { 1, -2, 30 }, Vuzo_Prefs.GetIntArray("i"));

        Vuzo_Prefs.SetBoolArray("b", new[] { true, false });
        Assert.Equal("True|False", Prefs.GetString("b"));
        Prefs.SetString("b2", "true|FALSE");
        Assert.Equal(new[] { true, false }, Vuzo_Prefs.GetBoolArray("b2"));

        Vuzo_Prefs.SetStringArray("s", new[] { "a", "", "b" });
        Assert.Equal("a\n\nb", Prefs.GetString("s"));
        Assert.Equal(new[] { "a", "", "b" }, Vuzo_Prefs.GetStringArray("s"));
        // Nothing is escaped, so a separator inside an item splits it: two items go in and three
        // come out.
        Vuzo_Prefs.SetStringArray("c", ',', new[] { "x,y", "z" });
        Assert.Equal(new[] { "x", "y", "z" }, Vuzo_Prefs.GetStringArray("c", ','));

        Assert.Equal(new[] { 1.5f, 1.5f, 1.5f }, Vuzo_Prefs.GetFloatArray("absent", 1.5f, 3));
        Assert.Empty(Vuzo_Prefs.GetFloatArray("absent"));
        Vuzo_Prefs.SetFloatArray("f", new[] { 0.1f, 3f });
        // The key exists, so the default 9 and the length 5 play no part and the two stored items
        // come back as they are.
        Assert.Equal(new[] { 0.1f, 3f }, Vuzo_Prefs.GetFloatArray("f", 9f, 5));

        // "f" holds two numbers, too few for a vector, so the result is zero; "v4" below holds
        // four, and the last is dropped.
        Assert.Equal(Vector3.Zero, Vuzo_Prefs.GetVector3("f"));
        Vuzo_Prefs.SetFloatArray("v4", new[] { 1f, 2f, 3f, 4f });
        Assert.Equal(new Vector3(1, 2, 3), Vuzo_Prefs.GetVector3("v4"));

        // Refusing an empty array leaves the earlier value in place, as the next line confirms.
        Assert.False(Vuzo_Prefs.SetFloatArray("f", Array.Empty<float>()));
        Assert.Equal(new[] { 0.1f, 3f }, Vuzo_Prefs.GetFloatArray("f"));
    }

    /// <summary>
    /// Zero is 08:00 on 1 January 1970 in the time passed in, so midnight that day is 8 × 3600 =
    /// 28800 seconds earlier and gives -28800. Halves round to the even second: 1.5 and 2.5 both
    /// give "2".
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 8, 0, 0, 0, "0")]
    [InlineData(1970, 1, 1, 8, 0, 1, 500, "2")]
    [InlineData(1970, 1, 1, 8, 0, 2, 500, "2")]
    [InlineData(1970, 1, 1, 0, 0, 0, 0, "-28800")]
    public void TimeStampsCountFromEightOClock(int y, int mo, int d, int h, int mi, int s, int ms, string expected) =>
        Assert.Equal(expected, TimeUtility.GetTimeStamp(new DateTime(y, mo, d, h, mi, s, ms)));

    [Fact]
    public void ChildFinderPrefersTheEarlierBranch()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root.Transform, null);
        var grandchild = new SceneObject("Target", first.Transform, null);
        // This one is a direct child, nearer to the root than the grandchild, but it comes later.
        // The search goes down the whole of the First branch before it moves on, so the grandchild
        // wins; a level-by-level search would return this one.
        _ = new SceneObject("Target", root.Transform, null);
        Assert.Same(grandchild, ChildFinder.Instance.FindChild(root, "Target"));
        // The object the search starts from does not count as a match, even when its own name
        // fits.
        Assert.Null(ChildFinder.Instance.FindChild(grandchild, "Target"));
        Assert.Same(ChildFinder.Instance, ChildFinder.Instance);
    }

    [Fact]
    public void AnInvokedUiEventClicksTheObjectItselfOnly()
    {
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        var canvas = UiFactory.CreateCanvas().Transform;
        var clicks = new List<string>();
        Button Clickable(Transform parent, string name)
        {
            var button = UiFactory.CreateButton(parent, name, name);
            button.OnClick.AddListener(() => clicks.Add(name));
            return button;
        }
        // Three clickable objects nested in one another show that the event neither climbs to the
        // parent nor goes down to the child.
        var parent = Clickable(canvas, "Parent");
        var target = Clickable(parent.Transform, "Target");
        Clickable(target.Transform, "Child");
        // A second button on the same object, switched off: the event has to pass over disabled
        // components.
        var off = target.SceneObject.AddComponent<Button>();
        off.OnClick.AddListener(() => clicks.Add("disabled"));
        off.Enabled = false;

        Tools.InvokeUIEvent(target.SceneObject);
        Assert.Equal(new[] { "Target" }, clicks);
        Assert.Contains("触发UI:" + target.SceneObject + "上的事件", lines);

        // An object without a button is accepted: the log line is still written and the click list
        // stays as it was.
        var plain = new SceneObject("Plain", canvas, null);
        Tools.InvokeUIEvent(plain);
        Assert.Equal(new[] { "Target" }, clicks);
        Assert.Contains("触发UI:" + plain + "上的事件", lines);
    }

    [Fact]
    public void RecordsBuildAsTheirReadersExpect()
    {
        // The end index is inclusive: 18 vertices counted from 0 end at 17.
        var range = new LineVertexRange(0, 3);
        Assert.Equal((18, 17), (range.vertexCount, range.endIndex));
        // Just the number 1 means unread; the number 2 and the text "1" both count as read, and
        // neither throws.
        Assert.False(SMSInfo.From(JsonNode.Parse("{\"unread\":2,\"id\":4}")!.AsObject()).unread);
        Assert.False(SMSInfo.From(JsonNode.Parse("{\"unread\":\"1\"}")!.AsObject()).unread);
        var sms = SMSInfo.From(JsonNode.Parse("{\"unread\":1,\"id\":7,\"time\":\"2026/12/30 08:00\",\"type\":\"通知\",\"title\":\"欢迎\"}")!.AsObject());
        Assert.Equal((true, 7, "通知", "欢迎"), (sms.unread, sms.id, sms.type, sms.title));
        Assert.Empty(new MovieUrlInfo().infos);
    }
}
