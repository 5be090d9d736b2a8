/*
 * Exercises account requests from the client through to a running local server and checks both
 * ends: the parsed reply or the client's own record, and the rows and picture the server kept.
 * Each test first logs a phone in, because later requests carry the session token that login
 * gives. Replies come through callbacks, so nothing has a result until the world has been pumped.
 * PhoneLogin and Wait hide that pumping, while the profile tests pump or settle themselves because
 * they also look at the state in between.
 */
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Net;
using Vuzo.Server.Http;

namespace Vuzo.Client.Tests.Account;

/// <summary>The home's badge count, the settings' feedback and the profile save, from the client to the real server and back.</summary>
public sealed class HomeRequestTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public HomeRequestTests() => world.OpenTips();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Encodes a plain 32 × 32 bitmap and copies the bytes out, so the array outlives the Skia
    /// objects disposed on return. Tests compare these exact bytes with what comes back, so any
    /// re-encoding on the way would fail them.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var bitmap = new SKBitmap(32, 32);
        bitmap.Erase(SKColors.SteelBlue);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }

    /// <summary>
    /// Requests a code, waits for the reply, then logs in with the code the world reports for that
    /// phone. The order matters: CodeSentTo is evaluated as Login is called, so the code must have
    /// been sent by then.
    /// </summary>
    private UserInfo PhoneLogin(string phone)
    {
        var form = new WebForm();
        string? sent = null;
        User.Instance.PostForm(User.Api("{0}/sms/" + phone), form, r => sent = r);
        world.PumpUntil(() => sent is not null, "the code request");
        var done = false;
        User.Instance.Login(phone, world.CodeSentTo(phone), "", () => done = true);
        world.PumpUntil(() => done, "the login");
        return User.CurrentUser!;
    }

    /// <summary>
    /// Turns a callback request into a return value: the lambda stores the raw reply and the pump
    /// runs until it is there. A reply that parses to null throws with its text, so the test stops
    /// here and not at a later assertion.
    /// </summary>
    private ApiReply Wait(Action<ReplyCallback> request)
    {
        string? reply = null;
        request(r => reply = r);
        world.PumpUntil(() => reply is not null);
        return ApiReply.Parse(reply) ?? throw new InvalidOperationException("no reply: " + reply);
    }

    [Fact]
    public void The_badge_count_of_a_new_account_is_its_welcome_and_a_bad_token_is_code_1()
    {
        var user = PhoneLogin("13912340001");
        var count = Wait(cb => User.Instance.SMSCountback(user.SessionToken, cb));
        Assert.Equal((ReplyCode.Ok, 1), (count.Code, (int)count.Data!));
        Assert.False(LoadingPanel.IsShowing);

        var refused = Wait(cb => User.Instance.SMSCountback("not-a-token", cb));
        Assert.Equal(ReplyCode.SessionInvalid, refused.Code);
    }

    [Fact]
    public void Feedback_goes_with_and_without_a_picture()
    {
        var user = PhoneLogin("13912340002");
        var picture = Jpeg();
        Assert.True(Wait(cb => User.Instance.AppFeedback(user.SessionToken, "拼图游戏很好玩", "", null, cb)).IsOk);
        Assert.True(Wait(cb => User.Instance.AppFeedback(user.SessionToken, "地图上的字有点小", "13912340002", picture, cb)).IsOk);
        // An empty array is a third case beside null and real bytes. It must succeed too, and the
        // count of one non-null picture below shows that it is stored as NULL, not as an empty
        // blob.
        Assert.True(Wait(cb => User.Instance.AppFeedback(user.SessionToken, "谢谢", "", [], cb)).IsOk);

        Assert.Equal(3L, world.ServerScalar("SELECT COUNT(*) FROM feedback"));
        Assert.Equal(1L, world.ServerScalar("SELECT COUNT(*) FROM feedback WHERE picture IS NOT NULL"));
        Assert.Equal(picture, world.ServerScalar("SELECT picture FROM feedback WHERE content = '地图上的字有点小'"));
        Assert.Equal("13912340002", world.ServerScalar("SELECT phone FROM feedback WHERE picture IS NOT NULL"));
    }

    [Fact]
    public void A_saved_profile_is_the_current_record_in_the_saved_user_file_with_its_picture_on_the_server()
    {
        var user = PhoneLogin("13912340003");
        var picture = Jpeg();
        var edit = new UserInfo
        {
            NickName = "小明", SchoolName = "广州市第一中学", Address = "广东-广州-天河区", Address01 = "440000", Address02 = "440100", Address03 = "440106",
            Grade = "2", Identity = 0, Sex = 1, BookVersion = "3", SessionToken = user.SessionToken,
        };
        var saved = false;
        User.Instance.EditUserInfo(edit, picture, () => saved = true);
        // The panel is up as soon as the call returns, before any pumping, and must be gone once
        // the callback has run.
        Assert.True(LoadingPanel.IsShowing);
        world.PumpUntil(() => saved, "the profile save");
        Assert.False(LoadingPanel.IsShowing);

        var current = User.CurrentUser!;
        // The edit set neither UserId nor MobilePhone, so equal values here show that the save
        // keeps them from the logged-in record.
        Assert.Equal((user.UserId, user.SessionToken, user.MobilePhone), (current.UserId, current.SessionToken, current.MobilePhone));
        Assert.StartsWith(world.Server!.BaseAddress + "/upload/avatar/", current.IconUrl);
        var served = WebRequest.Get(current.IconUrl).Send();
        world.PumpUntil(() => served.IsDone, "the picture");
        Assert.Equal(picture, served.Bytes);

        // Checks so far read the live record. After the restart the values have been through the
        // saved file, the picture's address included.
        world.Restart();
        var restored = User.Instance;
        Assert.NotNull(restored);
        var fromFile = User.CurrentUser!;
        Assert.Equal(("小明", "广州市第一中学", "广东-广州-天河区"), (fromFile.NickName, fromFile.SchoolName, fromFile.Address));
        Assert.Equal(("440000", "440100", "440106"), (fromFile.Address01, fromFile.Address02, fromFile.Address03));
        Assert.Equal(("2", 0, 1, "3", current.IconUrl), (fromFile.Grade, fromFile.Identity, fromFile.Sex, fromFile.BookVersion, fromFile.IconUrl));
    }

    [Fact]
    public void A_refused_profile_shows_the_servers_message_and_keeps_the_record()
    {
        var user = PhoneLogin("13912340004");
        var edit = new UserInfo { NickName = "小明", Grade = "9", BookVersion = "1", SessionToken = user.SessionToken };
        var saved = false;
        User.Instance.EditUserInfo(edit, null, () => saved = true);
        // The success callback does not run on a refusal, so waiting for it would never end; the
        // test settles the world instead.
        world.Settle("the refused save");

        Assert.False(saved);
        Assert.Equal("请选择年级", Messages.Current);
        Assert.Equal(user.NickName, User.CurrentUser!.NickName);
        Assert.True(User.isLogin);
    }

    [Fact]
    public void A_profile_save_that_never_arrives_shows_保存失败()
    {
        var user = PhoneLogin("13912340005");
        // Stopped only after the login, which needs the server itself.
        world.StopServer();
        // The login's analytics upload may still be on its way to the stopped server too.
        world.Host.ExpectErrors("/user/edit failed", "analytics upload failed");
        var saved = false;
        User.Instance.EditUserInfo(new UserInfo { NickName = "小明", Grade = "1", BookVersion = "1", SessionToken = user.SessionToken }, null, () => saved = true);
        world.Settle("the failed save");

        Assert.False(saved);
        Assert.Equal(User.SaveFailed, Messages.Current);
        // The same object, not just equal values: a failed save must not replace the record.
        Assert.Same(user, User.CurrentUser);
    }
}
