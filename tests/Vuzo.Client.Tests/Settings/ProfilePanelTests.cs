using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Settings;

/// <summary>The profile panel against a loopback "/user/edit" that answers, as the server does, with the account as saved.</summary>
public sealed class ProfilePanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly LoopbackServer api;
    private readonly ConcurrentQueue<IFormCollection> edits = new();

    public ProfilePanelTests()
    {
        api = LoopbackServer.Start(app => app.MapPost("/user/edit", async (HttpContext http) =>
        {
            var form = await http.Request.ReadFormAsync();
            edits.Enqueue(form);
            return Results.Text(SavedAccount(form).ToJsonString(), "application/json");
        }));
        ServerAddresses.EmbeddedBase = api.BaseUrl;
        PanelsScene.Register();
    }

    public void Dispose()
    {
        world.Dispose();
        api.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static UserInfoModule Profile => SceneObject.FindAll<UserInfoModule>(includeInactive: true).Single();

    private UserInfoModule Open(UserInfo user)
    {
        _ = User.Instance;
        User.CurrentUser = user;
        User.isLogin = true;
        world.Host.Open(PanelsScene.Name);
        world.Host.Frame();
        Profile.SceneObject.SetActive(true);
        world.Host.Frame();
        return Profile;
    }

    [Fact]
    public void ANewGuestAccountShowsChoicesToMakeAndTheGuestSide()
    {
        var profile = Open(new UserInfo { UserName = "游客0ab2e1", NickName = "游客0ab2e1", Grade = "0", BookVersion = "0", SessionToken = "t" });
        Assert.Equal((-1, "请选择"), (profile.grade!.Value, profile.grade.CaptionText!.Content));
        Assert.Equal((-1, "请选择"), (profile.bookVersion!.Value, profile.bookVersion.CaptionText!.Content));
        Assert.Equal(("请选择", "未验证"), (profile.region_Text!.Content, profile.phone_Text!.Content));
        Assert.True(profile.touristRightPanel!.ActiveSelf);
        Assert.False(profile.userRightPanel!.ActiveSelf);
        Assert.False(SceneObject.FindAll<TouristNickNameButtonEnable>().Single().nameButton!.Interactable);
    }

    [Fact]
    public void TheRecordFillsThePanelAndUnsavedEditsGoWhenItIsShownAgain()
    {
        var profile = Open(Account());
        Assert.Equal(("小明", "138****5678", "实验中学", "浙江省-杭州市-西湖区"), (profile.nickName_Text!.Content, profile.phone_Text!.Content, profile.schoolName_Text!.Content, profile.region_Text!.Content));
        Assert.Equal((2, 1), (profile.grade!.Value, profile.bookVersion!.Value));
        Assert.True(profile.nv_Toggle!.IsOn && !profile.nan_Toggle!.IsOn);
        Assert.True(profile.identityTeacher_Toggle!.IsOn && !profile.identityStudent_Toggle!.IsOn);
        Assert.True(profile.userRightPanel!.ActiveSelf);
        Assert.True(SceneObject.FindAll<TouristNickNameButtonEnable>().Single().nameButton!.Interactable);

        profile.grade.Value = 0;
        profile.nan_Toggle.IsOn = true;
        profile.SceneObject.SetActive(false);
        profile.SceneObject.SetActive(true);
        Assert.Equal(2, profile.grade.Value);
        Assert.True(profile.nv_Toggle.IsOn);
    }

    [Fact]
    public void APickedRegionIsSavedThroughTheServerIntoTheSavedUserFile()
    {
        var profile = Open(Account());
        profile.nickName_Input!.Text = "小明同学";
        profile.Button_NickNameModify();
        profile.schoolName_Text!.Content = "北京市第一中学";
        profile.SetRegionInfo("北京市-东城区", 110000, 110101, 0);
        profile.grade!.Value = 3;
        profile.identityStudent_Toggle!.IsOn = true;
        profile.Button_SubmitModify();
        world.Settle("the profile save");

        Assert.True(edits.TryDequeue(out var form));
        Assert.Equal("小明同学|北京市第一中学|北京市-东城区|110000|110101|0|4|0|1|2|token-1",
            string.Join("|", new[] { "nickname", "school", "address", "firstAdid", "secondAdid", "thirdAdid", "gid", "type", "sex", "bvid", "sessionToken" }.Select(k => form![k].ToString())));
        Assert.Empty(form!.Files);
        Assert.Equal("保存成功", Messages.Current);
        Assert.False(profile.SceneObject.ActiveSelf);

        world.Restart();
        _ = User.Instance;
        var saved = User.CurrentUser!;
        Assert.Equal(("小明同学", "北京市第一中学", "北京市-东城区", "110000", "110101", "4"), (saved.NickName, saved.SchoolName, saved.Address, saved.Address01, saved.Address02, saved.Grade));
    }

    [Fact]
    public void SavingWithTheRegionStillToChooseSendsNoAddress()
    {
        var profile = Open(Account());
        profile.ReturnInfo();
        Assert.Equal("请选择", profile.region_Text!.Content);
        profile.Button_SubmitModify();
        world.Settle("the profile save");
        Assert.True(edits.TryDequeue(out var form));
        Assert.Equal("", form!["address"].ToString());
    }

    private static UserInfo Account() => new()
    {
        UserName = "13812345678", NickName = "小明", MobilePhone = "13812345678", SchoolName = "实验中学", SessionToken = "token-1",
        Address = "浙江省-杭州市-西湖区", Address01 = "330000", Address02 = "330100", Address03 = "330106",
        Grade = "3", BookVersion = "2", Sex = 1, Identity = 1,
    };

    private static JsonObject SavedAccount(IFormCollection form) => new()
    {
        ["code"] = 0,
        ["msg"] = "成功",
        ["data"] = new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["nickname"] = form["nickname"].ToString(), ["school"] = form["school"].ToString(), ["name"] = "13812345678",
                ["uid"] = 7, ["mobile"] = "13812345678", ["grade"] = form["gid"].ToString(), ["identity"] = int.Parse(form["type"]!),
                ["sex"] = int.Parse(form["sex"]!), ["book"] = form["bvid"].ToString(), ["sessionToken"] = form["sessionToken"].ToString(),
                ["address"] = form["address"].ToString(), ["firstAdid"] = form["firstAdid"].ToString(),
                ["secondAdid"] = form["secondAdid"].ToString(), ["thirdAdid"] = form["thirdAdid"].ToString(),
            },
        },
    };
}
