/*
 * Exercises small star scene components on a headless host, with objects built by hand and a
 * temporary directory as the packaged root. RingAround and Strip assemble a component with what it
 * needs, and Bundle writes a zip of pictures for the strip to load. The ring, shadow and holder
 * tests change a transform or a flag, run a frame and read the result. The strip's loading takes
 * several frames, so those tests pump the host until a sign of success or failure appears.
 */
using System.IO.Compression;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The star scenes' small parts: the ring's scrolling texture and turning shadow, the fresh copy of a template,
/// and the body panel's picture strip read from its bundle.</summary>
public sealed class StarEffectsTests : IDisposable
{
    private readonly string packaged = Directory.CreateTempSubdirectory("vuzo-stars-").FullName;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the directory exists and the host is built when
    /// the packaged root is pointed at it.
    /// </summary>
    public StarEffectsTests() => Paths.Packaged = packaged;

    public void Dispose()
    {
        // The host is shut down first, then the directory it read from is deleted with its
        // contents.
        host.Dispose();
        Directory.Delete(packaged, true);
    }

    private static (Globe_MotionParameter Body, Globe_StarCircleControl Ring) RingAround(bool inSolarSystem)
    {
        var body = new SceneObject("Body").AddComponent<Globe_MotionParameter>();
        body.rotateCycle = 0.0001f;
        // With the motion component disabled, the angle the test sets is the turn the ring sees.
        body.Enabled = false;
        var ring = new SceneObject("Ring");
        ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(1, 2);
        ring.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit")];
        var control = ring.AddComponent<Globe_StarCircleControl>();
        (control.motion, control.origin, control.inSolarSystem) = (body, 0.5f, inSolarSystem);
        return (body, control);
    }

    [Fact]
    public void TheRingsTextureTravelsAQuarterWidthForAQuarterTurn()
    {
        var (body, ring) = RingAround(inSolarSystem: false);
        body.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Frame();
        // The ring starts from its origin of 0.5 and goes back by the turn's share of a circle:
        // 0.5 - 90 / 360 = 0.25.
        Assert.Equal(0.25f, ring.num, 4);
        Assert.Equal(new Vector2(0.25f, 0), ring.material!.MainTextureOffset);
    }

    [Fact]
    public void ASolarSystemRingStandsStillWhileThePlanetsPause()
    {
        var main = new SceneObject("SolarSystem").AddComponent<Globe_SolarSystemMainControl>();
        // The packaged directory holds no data for the main control, so errors that mention
        // SolarSystemData are declared as expected.
        host.ExpectErrors("SolarSystemData");
        var (body, ring) = RingAround(inSolarSystem: true);
        host.Frame();
        main.allMove = false;
        body.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Frame();
        // The body has turned, but while allMove is false the ring keeps the 0.5 it had in the
        // first frame.
        Assert.Equal(0.5f, ring.num, 4);
        main.allMove = true;
        host.Frame();
        // The offset comes from the body's present angle, so the turn made during the pause shows
        // in full as soon as the planets move again.
        Assert.Equal(0.25f, ring.num, 4);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(90, 1.0546f)]
    public void TheShadowTurnsAgainstTheBodyAndItsMaskStretchesWithTheTurn(float z, float height)
    {
        var body = new SceneObject("Saturn");
        var shadow = new SceneObject("Shadow", body.Transform, null).AddComponent<Globe_StarRingShadow>();
        shadow.center = body.Transform;
        shadow.mat = new Material("Vuzo/Masked");
        body.Transform.LocalEulerAngles = new Vector3(0, 0, z);
        host.Frame();
        Assert.Equal(1, shadow.maskScale.X);
        Assert.Equal(height, shadow.maskScale.Y, 3);
        // The computed scale must reach the material as well, since a value kept in the component
        // alone would not change the picture.
        Assert.Equal(shadow.maskScale, shadow.mat.GetTextureScale(Globe_StarRingShadow.MaskTexture));
        // However the body turns, the shadow keeps its place beside it.
        Assert.True(MathF.Abs(Quaternion.Dot(shadow.Transform.Rotation, EulerMath.FromEuler(0, -90, 90))) > 0.9999f);
    }

    [Fact]
    public void AHolderShownTwiceKeepsOneFreshCopyAndDropsItWhenHidden()
    {
        var template = new SceneObject("Effect");
        template.SetActive(false);
        var holder = new SceneObject("Holder");
        // The holder stays inactive until its template is set, so the component is first enabled
        // with something to copy.
        holder.SetActive(false);
        holder.AddComponent<StartObjTest>().targetObj = template;
        holder.SetActive(true);
        // Switching the component off and on enables it a second time with no frame between, and
        // that must not leave two copies.
        holder.GetComponent<StartObjTest>()!.Enabled = false;
        holder.GetComponent<StartObjTest>()!.Enabled = true;
        Assert.Equal(1, holder.Transform.ChildCount);
        // The template is inactive, so the copy has to be switched on by the component.
        Assert.True(holder.Transform.GetChild(0).SceneObject.ActiveSelf);
        holder.SetActive(false);
        // The copy is counted after a frame has run, which gives its removal time to take effect.
        host.Frame();
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    /// <summary>
    /// Builds the panel while it is inactive, so that the control wakes with its path, content,
    /// item and dots in place. Activating it at the end is what sets the load going. One picture is
    /// already in the content, and the dots start hidden so that their appearance can mark a
    /// finished load.
    /// </summary>
    private static Globe_StarLoadDataControl Strip(string path)
    {
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        var control = panel.AddComponent<Globe_StarLoadDataControl>();
        control.path = path;
        control.content = UiFactory.CreateRect("Content", panel.Transform);
        UiFactory.CreateRect("Picture", control.content).SceneObject.AddComponent<RawImage>();
        control.item = UiFactory.CreateRect("Item", panel.Transform).SceneObject;
        control.item.AddComponent<RawImage>();
        control.item.SetActive(false);
        control.pointManager = new SceneObject("Dots", panel.Transform, null);
        control.pointManager.SetActive(false);
        panel.SetActive(true);
        return control;
    }

    /// <summary>
    /// Writes a zip named "tex", without an extension, into the given folder. Its entries are
    /// numbered from 01.png, and the red value grows by 40 per picture to tell them apart.
    /// </summary>
    private void Bundle(string folder, int pictures)
    {
        var file = Path.Combine(packaged, Globe_StarLoadDataControl.BundleFolder, folder, "tex");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        for (var i = 0; i < pictures; i++)
        {
            using var bitmap = new SKBitmap(4, 4);
            bitmap.Erase(new SKColor((byte)(40 * i), 80, 160));
            // An archive being created allows one open entry at a time; the using closes this one
            // before the next turn of the loop.
            using var to = zip.CreateEntry((i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png").Open();
            bitmap.Encode(to, SKEncodedImageFormat.Png, 100);
        }
    }

    [Fact]
    public void FivePicturesInTheLowerCaseFolderMakeFivePicturesInTheStrip()
    {
        // The folder is in lower case while the strip is given "Mercury", so the control has to
        // lower the name itself where the file system tells cases apart.
        Bundle("mercury", 5);
        var strip = Strip("Mercury");
        Pump.Until(host, () => strip.pointManager!.ActiveSelf, "the pictures");
        // Five and not six: the picture already in the content is used for the first image, and
        // four more are added.
        Assert.Equal(5, strip.content!.ChildCount);
        Assert.Equal("Picture", strip.content.GetChild(0).SceneObject.Name);
        for (var i = 0; i < 5; i++) Assert.NotNull(strip.content.GetChild(i).SceneObject.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void AMissingBundleIsLoggedAndLeavesTheStripAsBuilt()
    {
        var lines = new List<string>();
        // The listener is attached before the strip is built, so a failure logged straight away is
        // caught too.
        host.World.Log.Written += (_, line) => lines.Add(line);
        var strip = Strip("Pluto");
        Pump.Until(host, () => lines.Any(l => l.Contains(Globe_StarLoadDataControl.FailedLine)), "the failed load");
        // The one child is the picture Strip put there, and the dots stay hidden since there is
        // nothing to page through.
        Assert.Equal(1, strip.content!.ChildCount);
        Assert.False(strip.pointManager!.ActiveSelf);
    }

    [Fact]
    public void TheTabsSwitchBetweenTheDataAndTheIntroduction()
    {
        var strip = Strip("Pluto");
        var parent = new SceneObject("Tabs").Transform;
        strip.btn_Date = UiFactory.CreateButton(parent, "Date", "数据");
        strip.btn_Introduce = UiFactory.CreateButton(parent, "Introduce", "简介");
        (strip.panel_Date, strip.panel_Introduce) = (new SceneObject("DatePage"), new SceneObject("IntroducePage"));
        (strip.spr_Down, strip.spr_Normal) = (UiSprites.Circle(10), UiSprites.RoundedRect(4));
        // The data page counts as shown at the start, so the first call goes to the introduction
        // and the second comes back.
        strip.UpBtnOnClickEvent();
        Assert.False(strip.isDateShown);
        // The chosen tab's button is moved to the end of its siblings and takes the pressed
        // sprite.
        Assert.Same(strip.btn_Introduce.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.Same(strip.spr_Down, ((Image)strip.btn_Introduce.TargetGraphic!).Sprite);
        Assert.False(strip.panel_Date.ActiveSelf);
        strip.UpBtnOnClickEvent();
        Assert.True(strip.isDateShown);
        Assert.Same(strip.btn_Date.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.True(strip.panel_Date.ActiveSelf);
        Assert.False(strip.panel_Introduce.ActiveSelf);
    }
}
