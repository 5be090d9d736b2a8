/*
 * Checks the two loaders of the globe scenes: one turns a bundle into gallery pages with
 * narration, the other puts a globe under an image target when that is activated. The world runs
 * without a server, so the content comes from the packaged folder and from registered templates.
 * Panel builds the info panel by hand and wires the loader's fields. The tests then make a request
 * or switch the target on, let the world run, and read the result back from the scene objects.
 */
using System.IO.Compression;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ar;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Content;

/// <summary>The info panel's bundles (the generated ones of the packaged folder) and the globe target's content.</summary>
public sealed class GlobeLoadingTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start(withServer: false);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from a freshly opened scene.
    /// </summary>
    public GlobeLoadingTests() => road.OpenTips();

    public void Dispose() => road.Dispose();

    private (Globe_LoadAssetControl Loader, Globe_ScrollRectTween Gallery) Panel(bool isWorld = false, bool isChinese = false)
    {
        var canvas = UiFactory.CreateCanvas("InfoCanvas");
        var scroll = UiFactory.CreateRect("Gallery", canvas.Transform);
        var gallery = scroll.SceneObject.AddComponent<Globe_ScrollRectTween>();
        // The index of 2, the offset of -640 and the old texts below are leftovers planted on
        // purpose, so that a test can see the request reset them.
        gallery.index = 2;
        var content = UiFactory.CreateRect("Content", scroll);
        content.LocalPosition = new Vector3(-640, 0, 0);
        var item = UiFactory.CreateRect("Item", canvas.Transform);
        item.SceneObject.AddComponent<RawImage>();
        // The item hangs on the canvas and not in the content, so it is not counted as a page.
        item.SceneObject.SetActive(false);
        var loader = canvas.SceneObject.AddComponent<Globe_LoadAssetControl>();
        loader.content = content;
        loader.item = item.SceneObject;
        loader.modlePath = "Globe/";
        loader.isWorld = isWorld;
        loader.isChinese = isChinese;
        loader.features = UiFactory.CreateText(canvas.Transform, "Features", "旧标题");
        loader.infoText = UiFactory.CreateText(canvas.Transform, "Info", "旧内容");
        // Only this bundle has texts; another name finds no entry.
        loader.texts["TaiPingYangBanKuai"] = ("太平洋板块", "地球上的一块大板块");
        return (loader, gallery);
    }

    /// <summary>
    /// Takes the content's children in order. A child without a RawImage would come out as null and
    /// fail the checks that read its texture.
    /// </summary>
    private static RawImage[] Pages(Globe_LoadAssetControl loader) =>
        Enumerable.Range(0, loader.content!.ChildCount).Select(i => loader.content.GetChild(i).SceneObject.GetComponent<RawImage>()!).ToArray();

    [Fact]
    public void ABundleBecomesOnePagePerPictureWithItsNarrationAndReplacesThePreviousOne()
    {
        var world = new SceneObject("WorldMap").AddComponent<WorldMap_MainUIControl>();
        world.mask = new SceneObject("Mask");
        var (loader, gallery) = Panel(isWorld: true);

        loader.LoadAssetsRequest("TaiPingYangBanKuai");
        // Nothing has been pumped yet: the texts, index, position and mask must already be right
        // when the request returns, and only the pictures may come later.
        Assert.Equal("太平洋板块", loader.features!.Content);
        Assert.Equal("地球上的一块大板块", loader.infoText!.Content);
        Assert.Equal(0, gallery.index);
        Assert.Equal(Vector3.Zero, loader.content!.LocalPosition);
        Assert.False(world.mask.ActiveSelf);
        road.PumpUntil(() => loader.IsLoaded, "the bundle");
        // Kept until after the second request, to see what became of these textures.
        var first = Pages(loader);
        Assert.Equal(3, first.Length);
        Assert.All(first, p => Assert.Equal((640, 400), (p.Texture!.Width, p.Texture.Height)));
        Assert.Equal(1f, loader.Progress);
        Assert.Equal("zz", loader.GetComponent<Vuzo.Engine.Media.AudioSource>()!.Clip!.Name);

        loader.LoadAssetsRequest("YaOuBanKuai");
        // A bundle without texts clears the title instead of leaving that of the previous bundle.
        Assert.Equal("", loader.features.Content);
        road.PumpUntil(() => loader.IsLoaded, "the second bundle");
        // Two pages and not five: the new bundle replaces the pages of the first.
        Assert.Equal(2, Pages(loader).Length);
        // The first bundle's pictures were let go.
        Assert.All(first, p => Assert.False(p.Texture!.IsReadable));
    }

    /// <summary>
    /// NoSuchBundle has no file at all. Broken is a readable zip that holds one real picture and
    /// one text, and even that picture may not end up as a page.
    /// </summary>
    [Theory]
    [InlineData("NoSuchBundle", Globe_LoadAssetControl.NoData)]
    [InlineData("Broken", Globe_LoadAssetControl.LoadFailed)]
    public void ABundleThatIsMissingOrNotABundleLeavesTheListEmptyAndSaysSo(string name, string message)
    {
        // The bundles are copied into the world's own packaged folder, so the broken one is never
        // written among the generated ones.
        var folder = Path.Combine(road.Packaged, Globe_LoadAssetControl.BundleFolder, "Globe");
        Directory.CreateDirectory(folder);
        foreach (var f in Directory.EnumerateFiles(Resources.PathOf(Path.Combine(Globe_LoadAssetControl.BundleFolder, "Globe"))))
            File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        // The zip's directory is written when the archive is disposed, so this block must end
        // before the loader opens the file.
        using (var zip = ZipFile.Open(Path.Combine(folder, "Broken"), ZipArchiveMode.Create))
        {
            // An archive in Create mode allows one open entry at a time, hence a using for each
            // stream.
            using (var s = zip.CreateEntry("01.png").Open()) s.Write(File.ReadAllBytes(Resources.PathOf("logos/vuzo.png")));
            using (var s = zip.CreateEntry("02.txt").Open()) s.Write("not a picture"u8);
        }
        // Switched only when the copy is complete, since the loader reads from here on.
        Paths.Packaged = road.Packaged;
        var (loader, _) = Panel(isChinese: true);
        loader.LoadAssetsRequest(name);
        // IsLoaded stays false on a failure, so the wait is for the message.
        road.PumpUntil(() => Messages.Current == message, "the failure");
        Assert.Equal(0, loader.content!.ChildCount);
        Assert.False(loader.IsLoaded);
    }

    [Fact]
    public void TheTargetShowsTheARScenesKeptCopyOrMakesOneBehindTheOverlayAndDropsItWhenHidden()
    {
        // Counts how often the template runs, which tells a new globe from a kept one.
        var made = 0;
        Templates.Register("Prefabs/Globe/EarthGlobe", () =>
        {
            made++;
            return new SceneObject("EarthGlobe");
        });
        var target = new SceneObject("ImageTarget");
        // Activation starts the loading, so the target stays off until the fields of its component
        // are set.
        target.SetActive(false);
        var load = target.AddComponent<Globe_LoadTarget>();
        load.targetName = "EarthGlobe";
        var bar = UiFactory.CreateImage(null, "Bar", Vector2.One, Vuzo.Engine.Render.Color.White);
        load.loadingBar = bar;
        load.percentText = UiFactory.CreateText(bar.Transform, "Percent", "");

        target.SetActive(true);
        Assert.True(ResourcesLoading.isShowing);
        Assert.Equal("0%", load.percentText.Content);
        road.Host.Step(0.1);
        Assert.False(ResourcesLoading.isShowing);
        Assert.Equal("100%", load.percentText.Content);
        Assert.Equal(1f, bar.FillAmount);
        var content = target.Transform.GetChild(0);
        Assert.Equal((Vector3.Zero, Vector3.One), (content.LocalPosition, content.LocalScale));

        target.SetActive(false);
        // The globe is gone only after a frame has run.
        road.Host.Frame();
        Assert.Equal(0, target.Transform.ChildCount);

        // The AR scene already holds one: it is shown, not made again.
        var ar = new SceneObject("AR").AddComponent<ARScene_Ctrl>();
        var kept = new SceneObject("Kept");
        // An offset and a hidden state that showing the kept copy must undo.
        kept.Transform.LocalPosition = new Vector3(5, 5, 5);
        kept.SetActive(false);
        ar.dic_obj["EarthGlobe"] = kept;
        target.SetActive(true);
        // Still 1 from the first showing: the template did not run again.
        Assert.Equal(1, made);
        Assert.Same(kept.Transform, target.Transform.GetChild(0));
        Assert.True(kept.ActiveSelf);
        Assert.Equal(Vector3.Zero, kept.Transform.LocalPosition);
    }
}
