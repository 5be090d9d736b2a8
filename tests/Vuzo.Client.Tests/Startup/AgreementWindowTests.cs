using System.Numerics;
using Vuzo.Client.App;
using Vuzo.Client.App.Startup;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Startup;

/// <summary>The agreement window over the intro: its whole note fits on the reference screen, and the two documents in it
/// are links a click opens in the in-app view.</summary>
public class AgreementWindowTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    private static Text Note() => SceneObject.FindFirst<XieYiPanel>()!.panelRoot!.Transform.Find("Window/Body")!.SceneObject.GetComponent<Text>()!;

    [Fact]
    public void TheWholeNoteFitsItsWindowOnTheReferenceScreen()
    {
        road.Host.Open(SceneTable.HomeScene);
        road.Host.Frame();
        var note = Note();
        Assert.True(note.PreferredHeight <= note.RectTransform.Rect.Height, "the note needs " + note.PreferredHeight + " of " + note.RectTransform.Rect.Height);
        Assert.EndsWith("上述协议。", note.Content);
        // The last laid-out line ends with the text: nothing is cut off.
        Assert.Equal(note.Content.Length, note.Lines[^1].End);
        var window = ScreenBox.Of((RectTransform)note.Transform.Parent!);
        // Room for the badge over the window's top edge.
        Assert.True(window.Top >= 50 && window.Bottom <= 750 - 40, "the window is " + window);
    }

    [Theory]
    [InlineData(0, AgreementPages.Agreement, "用户服务协议")]
    [InlineData(1, AgreementPages.Privacy, "隐私政策")]
    public void ClickingADocumentOpensItsPage(int link, string path, string title)
    {
        road.Host.Open(SceneTable.HomeScene);
        road.Host.Frame();
        var note = Note();
        Assert.Equal(new[] { AgreementPages.Agreement, AgreementPages.Privacy }, note.Links.Select(l => l.Id));
        var box = note.Links[link].HitBoxes[0];
        var centre = Vector3.Transform(new Vector3(box.Center, 0), note.Transform.LocalToWorld);
        var at = new Vector2(centre.X, centre.Y);
        Input.Next.PointerDown(0, at);
        road.Host.Frame();
        Input.Next.PointerUp(0, at);
        road.Host.Frame();
        var view = WebViewManager.Instance;
        Assert.True(view.IsShowing);
        road.PumpUntil(() => view.CurrentPage is not null, "the page");
        Assert.EndsWith(path, view.CurrentUrl);
        Assert.Equal(title, view.CurrentPage!.Title);
    }
}
