/*
 * Renders the profile editor in a real window and judges the screenshot by counting pixels. Build
 * sets up the scene, and Script then logs in as a guest, shows the panel and dresses the avatar
 * over several frames. Both are passed to ClientWindowShot.Capture, which yields the image file.
 * Script also leaves the notice's screen box in a local variable, which the test reads once the
 * capture is over.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Account;

/// <summary>The contest profile editor in a real window: the avatar in its clothes beside the card, a guest's notice.</summary>
[Collection(RunsAlone.Name)]
public sealed class UserEditWindowTests : IDisposable
{
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();

    private static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.65f);
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Theme.Background;
        camObj.Transform.Position = new Vector3(0, 0, -6);
        camObj.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.LookRotation(new Vector3(0.4f, -0.5f, 1f), Vector3.UnitY);
        // Placed left of the centre, where the pixel count below looks for it, and turned
        // slightly. The panel gets this avatar instead of making its own.
        var avatar = AvatarItem.Create(null);
        avatar.Transform.Position = new Vector3(-2.2f, 0.1f, 0);
        avatar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        var canvas = UiFactory.CreateCanvas("Canvas", 10);
        UserEditPanelBuilder.Build(canvas.Transform, avatar);
    }

    [Fact]
    public void A_guest_sees_the_avatar_in_its_clothes_and_the_notice()
    {
        SKRectI tip = default;
        IEnumerator Script()
        {
            User.Instance.LoginTourist(() => { });
            while (!User.isLogin) yield return null;
            // The panel is not active yet, so the search must include inactive objects. Single
            // also fails if there is more than one.
            var edit = SceneObject.FindAll<UserEdit>(includeInactive: true).Single();
            edit.SceneObject.SetActive(true);
            // Gives the panel a frame to start before the avatar gets its fixed clothes and face,
            // so that start-up doesn't dress it over them.
            yield return null;
            edit.avatarItem!.SetClothes("104");
            edit.avatarItem.SetFace(Color.FromHex("#F6C89AFF"));
            for (var i = 0; i < 10; i++) yield return null;
            tip = ScreenBox.Of((RectTransform)edit.youkeTip!.Transform);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("contest-profile", server.BaseAddress, Build, Script, 1.5));
        var left = new SKRectI(0, 0, shot.Width / 3, shot.Height);
        // A pixel counts as green when green exceeds both red and blue by more than 40: (60, 140,
        // 70) counts, (60, 100, 50) does not. Only the left third of the image is searched.
        Assert.True(Pixels.Count(shot, left, p => p.Green > p.Red + 40 && p.Green > p.Blue + 40) > 2000, "no green clothes on the avatar");
        Assert.True(Pixels.Count(shot, tip, Theme.AccentInk, 60) > 300, "no guest notice");
    }
}
