/*
 * Works the profile panel as a user would and follows each edit to the server's database, the
 * saved user file and the stored avatar. A test signs in first, then Open loads the scene and
 * shows the panel, which fills its fields from the current account. Save presses submit and lets
 * the request finish, after which Stored reads the row straight from the database. The scene has
 * to be registered before Open, which the constructor does for the first world and the restart
 * test repeats for the second.
 */
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Account.Regions;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Settings;

/// <summary>The profile panel of an account on the real local server: the record shown, a school and region picked in
/// the school and region window, the save through "/user/edit" into the server and the saved user file.</summary>
public sealed class ProfilePanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public ProfilePanelTests() => PanelsScene.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Searches on each use, so it finds the panel of the scene now open and not one from before a
    /// restart. Inactive objects are included because the panel is hidden until Open shows it and
    /// again after a successful save.
    /// </summary>
    private static UserInfoModule Profile => SceneObject.FindAll<UserInfoModule>(includeInactive: true).Single();

    private UserInfoModule Open()
    {
        world.Host.Open(PanelsScene.Name);
        world.Host.Frame();
        Profile.SceneObject.SetActive(true);
        world.Host.Frame();
        return Profile;
    }

    private void Save(UserInfoModule profile)
    {
        profile.Button_SubmitModify();
        world.Settle("the profile save");
    }

    /// <summary>
    /// Reads one value only, so callers join several columns with bars into a single text and
    /// compare them all at once.
    /// </summary>
    private string Stored(string phone, string columns) =>
        (string)world.ServerScalar($"SELECT {columns} FROM users WHERE mobile = '{phone}'")!;

    [Fact]
    public void ANewGuestAccountShowsChoicesToMakeAndTheGuestSide()
    {
        User.Instance.LoginTourist(() => { });
        world.PumpUntil(() => User.isLogin, "the guest login");
        var profile = Open();
        // A value of -1 means that nothing is chosen, and the caption then shows the prompt
        // instead of an option.
        Assert.Equal((-1, "请选择"), (profile.grade!.Value, profile.grade.CaptionText!.Content));
        Assert.Equal((-1, "请选择"), (profile.bookVersion!.Value, profile.bookVersion.CaptionText!.Content));
        Assert.Equal(("请选择", "未验证"), (profile.region_Text!.Content, profile.phone_Text!.Content));
        Assert.True(profile.touristRightPanel!.ActiveSelf);
        Assert.False(profile.userRightPanel!.ActiveSelf);
        Assert.False(SceneObject.FindAll<TouristNickNameButtonEnable>().Single().nameButton!.Interactable);
    }

    [Fact]
    public void APickedRegionIsSavedThroughTheServerIntoTheSavedUserFileAndShownAgain()
    {
        world.Login("13812345678");
        var profile = Open();
        // The phone number is shown with its first three and last four digits; the four between
        // are masked.
        Assert.Equal(("138****5678", "请选择"), (profile.phone_Text!.Content, profile.region_Text!.Content));
        Assert.True(profile.userRightPanel!.ActiveSelf);
        profile.nickName_Input!.Text = "小明同学";
        profile.Button_NickNameModify();

        // The school and region window, worked with the pointer as a student would.
        profile.OpenAddress();
        world.Host.Frame();
        var window = profile.addressManager!;
        RegionScene.Tap(world.Host, window.SceneObject.Transform.Find("Window/regionButton")!.SceneObject);
        // Each tap fills the list with the next level, so the names must go from province to city
        // to district.
        foreach (var name in new[] { "广东", "广州市", "天河区" })
            RegionScene.Tap(world.Host, ListButton(window.picker!, name));
        window.schoolInput!.Text = "华南师大附中";
        RegionScene.Tap(world.Host, window.SceneObject.Transform.Find("Window/Buttons/ConfirmButton")!.SceneObject);
        Assert.Equal(("华南师大附中", "广东-广州市-天河区"), (profile.schoolName_Text!.Content, profile.region_Text.Content));

        // The dropdowns count from 0 but the stored numbers from 1: index 3 is saved as grade 4,
        // and index 1 as book 2.
        profile.grade!.Value = 3;
        profile.bookVersion!.Value = 1;
        profile.nv_Toggle!.IsOn = true;
        profile.identityTeacher_Toggle!.IsOn = true;
        Save(profile);
        Assert.Equal("保存成功", Messages.Current);
        Assert.False(profile.SceneObject.ActiveSelf);
        // The region is stored as its joined name and as three codes, each of which extends the
        // one before: 44, 4401, 440106.
        Assert.Equal("小明同学|华南师大附中|广东-广州市-天河区|44|4401|440106|4|1|1|2",
            Stored("13812345678", "nickname || '|' || school || '|' || address || '|' || first_adid || '|' || second_adid || '|' || third_adid || '|' || grade || '|' || identity || '|' || sex || '|' || book"));

        world.Restart();
        // Read only for its effect: creating the instance brings back the saved user that the next
        // line relies on.
        _ = User.Instance;
        var saved = User.CurrentUser!;
        Assert.Equal(("小明同学", "华南师大附中", "广东-广州市-天河区", "44", "4401", "440106", "4"),
            (saved.NickName, saved.SchoolName, saved.Address, saved.Address01, saved.Address02, saved.Address03, saved.Grade));
        // No login takes place after the restart, so the signed-in state is set by hand before the
        // panel opens.
        User.isLogin = true;
        PanelsScene.Register();
        profile = Open();
        Assert.Equal(("小明同学", "华南师大附中", "广东-广州市-天河区"), (profile.nickName_Text!.Content, profile.schoolName_Text!.Content, profile.region_Text!.Content));
        Assert.Equal((3, 1), (profile.grade!.Value, profile.bookVersion!.Value));
        Assert.True(profile.nv_Toggle!.IsOn && profile.identityTeacher_Toggle!.IsOn);

        // Unsaved edits are gone when the panel shows again.
        profile.grade.Value = 0;
        profile.nan_Toggle!.IsOn = true;
        profile.SceneObject.SetActive(false);
        profile.SceneObject.SetActive(true);
        Assert.Equal(3, profile.grade.Value);
        Assert.True(profile.nv_Toggle.IsOn);
    }

    [Fact]
    public void SavingWithTheRegionStillToChooseSendsNoAddressAndARefusalKeepsThePanelOpen()
    {
        world.Login("13812345679");
        var profile = Open();
        Assert.Equal("请选择", profile.region_Text!.Content);
        profile.grade!.Value = 0;
        profile.bookVersion!.Value = 0;
        Save(profile);
        Assert.Equal("保存成功", Messages.Current);
        // Three bars with nothing between them mean that all four address columns are empty, so
        // the prompt shown as the region was not saved as an address.
        Assert.Equal("|||", Stored("13812345679", "address || '|' || first_adid || '|' || second_adid || '|' || third_adid"));

        // A nickname the server refuses: its message, the panel and its edits stay.
        profile.SceneObject.SetActive(true);
        // Written to the label and not the input box, because the save takes the name from there.
        // 21 characters is a length that the server refuses.
        profile.nickName_Text!.Content = new string('名', 21);
        Save(profile);
        // The earlier save left the success text as the current message, so this also proves that
        // a new message replaced it.
        Assert.NotEqual("保存成功", Messages.Current);
        Assert.True(profile.SceneObject.ActiveSelf);
        Assert.Equal(new string('名', 21), profile.nickName_Text.Content);
    }

    [Fact]
    public async Task AnAvatarPickedFromTheAlbumIsItsMiddleSquareAndBecomesTheAccountsPictureOnTheServer()
    {
        world.Login("13812345670");
        // The middle square of a 600 by 300 picture spans columns 150 to 449. The loop below
        // paints 0 to 149 and 450 to 599 orange, which leaves just that square blue.
        var wide = new Texture2D(600, 300);
        wide.Fill(Color.FromHex("#2E86DE"));
        // The sides that the square leaves out are another colour.
        for (var y = 0; y < 300; y++)
            for (var x = 0; x < 150; x++)
            {
                wide.SetPixel(x, y, Color.FromHex("#FF9F43"));
                wide.SetPixel(599 - x, y, Color.FromHex("#FF9F43"));
            }
        var file = Path.Combine(world.Host.DataFolder, "photo.png");
        File.WriteAllBytes(file, ImageCodec.EncodePng(wide));
        // Stands in for the system's album and calls back at once, so the icon is already changed
        // when Press returns.
        Gallery.Picker = picked => picked(file);
        var profile = Open();
        var icon = UserManager.instance!.userInfoIcon!;
        profile.SceneObject.Transform.Find("Window/Side/IconRing")!.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal((256, 256), (icon.Texture!.Width, icon.Texture.Height));
        // Blue has a blue part of about 0.87 and orange about 0.26, so 0.7 separates them. Were
        // the whole picture squeezed into 256 columns, the outer 64 on each side would be orange
        // and both samples would fail.
        Assert.True(icon.Texture.GetPixel(2, 128).B > 0.7f && icon.Texture.GetPixel(253, 128).B > 0.7f, "a side of the picture is in the square");

        profile.grade!.Value = 0;
        profile.bookVersion!.Value = 0;
        Save(profile);
        Assert.Equal("保存成功", Messages.Current);
        var url = User.CurrentUser!.IconUrl;
        Assert.StartsWith(world.Server!.BaseAddress, url);
        using var http = new HttpClient();
        // Downloads the picture from the account's new address, which shows that the server really
        // holds the upload and serves it at the cropped size.
        var stored = ImageCodec.Decode(await http.GetByteArrayAsync(url));
        Assert.Equal((256, 256), (stored.Width, stored.Height));
    }

    /// <summary>
    /// Finds a button by the text of its first child, and fails unless exactly one matches.
    /// </summary>
    private static SceneObject ListButton(Vuzo.Client.Account.Regions.JsData_Read_Address picker, string label) =>
        Enumerable.Range(0, picker.addressContent!.Transform.ChildCount).Select(i => picker.addressContent.Transform.GetChild(i).SceneObject)
            .Single(b => b.Transform.GetChild(0).SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content == label);
}
