/*
 * Exercises the profile editor from login to the saved row on a local server. A test logs in first
 * and then calls Open, because the panel fills itself from the current user's record when it is
 * shown. After a save, the world settles and the results are compared in up to four places: the
 * panel, the client's record, the server's row and the avatar in the match scene. The constructor
 * sets up that match scene, so a save finds a controller there to update.
 */
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Account;

/// <summary>The contest profile editor against the local server.</summary>
public sealed class UserEditTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly MathSceneController match;

    public UserEditTests()
    {
        world.OpenTips();
        match = new SceneObject("MatchScene").AddComponent<MathSceneController>();
        match.avatarItem = AvatarItem.Create(null, "MatchAvatar");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the panel with its own avatar, shows it, and runs one frame so that its start-up work
    /// is done before a test reads the fields.
    /// </summary>
    private UserEdit Open()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var edit = UserEditPanelBuilder.Build(canvas.Transform, AvatarItem.Create(null));
        edit.SceneObject.SetActive(true);
        world.Host.Frame();
        return edit;
    }

    private void LogInAsGuest()
    {
        User.Instance.LoginTourist(() => { });
        world.PumpUntil(() => User.isLogin, "the guest login");
    }

    /// <summary>
    /// Reads one column of the signed-in user's row, so a user must be logged in. The column name
    /// goes into the SQL as written.
    /// </summary>
    private object? Stored(string column) => world.ServerScalar($"SELECT {column} FROM users WHERE id = {User.CurrentUser!.UserId}");

    [Fact]
    public void A_guest_sees_the_notice_cannot_change_picture_or_name_but_saves_face_and_clothes()
    {
        LogInAsGuest();
        var name = User.CurrentUser!.NickName;
        var edit = Open();
        Assert.True(edit.youkeTip!.ActiveSelf);
        Assert.False(edit.btnAlbum!.Interactable);
        Assert.False(edit.nickName!.Interactable);
        Assert.Equal(name, edit.nickName.Text);

        edit.RandomizeAvatar();
        var (face, clothes) = (edit.avatarItem!.avatar_face, edit.avatarItem.avatar_clothes);
        edit.btnSure!.OnClick.Invoke();
        world.Settle("the save");
        Assert.Equal(UserEdit.Saved, Messages.Current);
        Assert.False(edit.SceneObject.ActiveSelf);
        // The row keeps the old nickname, while face and clothes are the ones RandomizeAvatar
        // picked. The next two checks look for the same pair in the client's record and on the
        // match avatar.
        Assert.Equal((name, face, clothes), (Stored("nickname"), Stored("avatar_face"), Stored("avatar_clothes")));
        Assert.Equal((face, clothes), (User.CurrentUser.AvatarFace, User.CurrentUser.AvatarClothes));
        Assert.Equal((face, clothes), (match.avatarItem!.avatar_face, match.avatarItem.avatar_clothes));
    }

    [Fact]
    public void A_picked_picture_on_the_face_is_saved_as_the_icon_face_and_comes_back_as_its_address()
    {
        world.Login("13800000171");
        var picture = Path.Combine(world.Host.DataFolder, "photo.png");
        var texture = new Texture2D(400, 300);
        texture.Fill(Color.FromHex("#FF9F43"));
        File.WriteAllBytes(picture, ImageCodec.EncodePng(texture));
        // Replaces the picture dialog with a delegate that answers at once, so the picture is
        // already in place when the button's click returns.
        Gallery.Picker = picked => picked(picture);
        var edit = Open();
        Assert.False(edit.togUseAvatarFace!.SceneObject.ActiveSelf);

        edit.btnAlbum!.OnClick.Invoke();
        Assert.True(edit.hasPicture && edit.togUseAvatarFace.SceneObject.ActiveSelf);
        // The 400 by 300 picture becomes a 256 by 256 icon, whatever its own proportions.
        Assert.Equal((256, 256), (edit.icon!.Texture!.Width, edit.icon.Texture.Height));
        // FF D8 FF is how a JPEG begins: the file picked was a PNG, so the panel has encoded it
        // anew for the upload.
        Assert.Equal([0xFF, 0xD8, 0xFF], edit.pictureJpg![..3]);
        edit.togUseAvatarFace.IsOn = true;
        Assert.Same(edit.icon.Texture, edit.avatarItem!.face!.SharedMaterial!.MainTex);

        edit.SaveProfile();
        world.Settle("the save");
        var user = User.CurrentUser!;
        Assert.StartsWith(world.Server!.BaseAddress + "/upload/avatar/", user.IconUrl);
        Assert.Equal(user.IconUrl, user.AvatarFace);
        Assert.Equal(Stored("icon"), Stored("avatar_face"));

        // Shown again, the panel starts from the record: the face toggle is on, and saving without a new picture keeps it.
        edit.SceneObject.SetActive(true);
        world.Host.Frame();
        Assert.True(edit.togUseAvatarFace.IsOn && edit.usePhotoFace);
        // No new picture is held after reopening, so the second save has to keep the face address
        // from the record instead of sending an image.
        Assert.Null(edit.pictureJpg);
        edit.SaveProfile();
        world.Settle("the second save");
        Assert.Equal(user.IconUrl, User.CurrentUser!.AvatarFace);
    }

    [Fact]
    public void The_face_toggle_needs_a_picture_and_a_nameless_account_is_dressed_at_random()
    {
        world.Login("13800000172");
        // The name is blanked in the client's record only, and before Open, since the panel
        // decides on the random outfit when it starts.
        User.CurrentUser!.NickName = "";
        var edit = Open();
        // A random face is a colour of six hex digits with full alpha, such as #1A2B3CFF. The
        // clothes are 00 followed by a number from 1 to 99, such as 007 or 0042.
        Assert.Matches("^#[0-9A-F]{6}FF$", edit.avatarItem!.avatar_face);
        Assert.Matches("^00[1-9][0-9]?$", edit.avatarItem.avatar_clothes);

        // Switching the toggle on without a picture makes the panel switch it straight back off
        // and show the hint.
        edit.togUseAvatarFace!.IsOn = true;
        Assert.False(edit.togUseAvatarFace.IsOn);
        Assert.False(edit.usePhotoFace);
        Assert.Equal(UserEdit.PickFirst, Messages.Current);
    }

    [Fact]
    public void A_failed_save_keeps_the_panel_open_and_the_changes_in_the_record()
    {
        world.Login("13800000173");
        var edit = Open();
        edit.nickName!.Text = "小小地理家";
        // Stopped only now, because the login needed the server.
        world.StopServer();
        world.Host.ExpectErrors("setMetaQaAvatar failed", "analytics upload failed");
        edit.SaveProfile();
        world.Settle("the failed save");
        Assert.Equal(User.SaveFailed, Messages.Current);
        Assert.True(edit.SceneObject.ActiveSelf);
        // The edited name stays in the client's record even though the server never took it, and
        // the open panel allows another try.
        Assert.Equal("小小地理家", User.CurrentUser!.NickName);
    }
}
