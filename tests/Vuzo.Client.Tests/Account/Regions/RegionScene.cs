using System.Numerics;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Account.Regions;

/// <summary>A home scene's share of the school and region window: a canvas with the profile panel's school label, the
/// window, and a record of the regions handed to the panel's <c>SetRegionInfo</c>.</summary>
internal sealed class RegionScene
{
    public const string Name = "RegionTestScene";

    public Text School { get; private set; } = null!;
    public AddressManager Manager { get; private set; } = null!;
    public List<(string Text, int First, int Second, int Third)> Handed { get; } = new();

    public JsData_Read_Address Picker => Manager.picker!;

    public void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        School = UiFactory.CreateText(canvas.Transform, "schoolName_Text", "");
        Manager = AddressManagerBuilder.Build(canvas.Transform);
    }

    /// <summary>Registers the scene in the current world, opens it and returns it.</summary>
    public static RegionScene Open(HeadlessHost host)
    {
        var scene = new RegionScene();
        SceneCatalog.Register(Name, scene.Build);
        host.Open(Name);
        return scene;
    }

    /// <summary>Opens the window as the profile panel does, showing the panel's current region.</summary>
    public void OpenManager(string currentRegion = "") => Manager.Open(School, currentRegion, (text, a, b, c) => Handed.Add((text, a, b, c)));

    /// <summary>The labels of the list's buttons, in order.</summary>
    public List<string> Listed() =>
        Enumerable.Range(0, Picker.addressContent!.Transform.ChildCount)
            .Select(i => Picker.addressContent.Transform.GetChild(i).GetChild(0).SceneObject.GetComponent<Text>()!.Content).ToList();

    public SceneObject ListButton(string label) =>
        Enumerable.Range(0, Picker.addressContent!.Transform.ChildCount).Select(i => Picker.addressContent.Transform.GetChild(i).SceneObject)
            .Single(b => b.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content == label);

    /// <summary>The centre of an object's rectangle in screen points (origin bottom left), where a tap lands on it.</summary>
    public static Vector2 Centre(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>A tap on the object through the pointer, so it reaches what is on top there.</summary>
    public static void Tap(HeadlessHost host, SceneObject target)
    {
        var at = Centre(target);
        Input.Next.PointerDown(0, at);
        host.Frame();
        Input.Next.PointerUp(0, at);
        host.Frame();
    }

    /// <summary>Taps the list buttons of these names one after the other.</summary>
    public void Choose(HeadlessHost host, params string[] names)
    {
        foreach (var name in names) Tap(host, ListButton(name));
    }
}
