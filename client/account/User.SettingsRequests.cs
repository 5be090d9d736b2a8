using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    /// <summary>Posts a feedback text, and the picture as "appFeed.jpg" when one is given, to "{0}/message/feedback".</summary>
    public void AppFeedback(string sessionToken, string content, string phone, byte[]? picture, ReplyCallback callback)
    {
        var form = new WebForm().AddField("sessionToken", sessionToken).AddField("content", content).AddField("phone", phone);
        if (picture is not null) form.AddFile("img", picture, "appFeed.jpg", "image/jpeg");
        PostForm(Api("{0}/message/feedback"), form, reply => callback(reply));
    }

    /// <summary>Saves the profile of the record (and the picture as "img.jpg" when there is one) through "{0}/user/edit";
    /// the reply is a login reply, which makes the saved record current.</summary>
    public void EditUserInfo(UserInfo info, byte[]? picture, Action onSuccess)
    {
        LoadingPanel.Show();
        var form = new WebForm { Multipart = true }
            .AddField("nickname", info.NickName)
            .AddField("school", info.SchoolName)
            .AddField("firstAdid", info.Address01)
            .AddField("secondAdid", info.Address02)
            .AddField("thirdAdid", info.Address03)
            .AddField("address", info.Address)
            .AddField("gid", info.Grade)
            .AddField("type", info.Identity.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .AddField("sex", info.Sex.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .AddField("bvid", info.BookVersion)
            .AddField("sessionToken", info.SessionToken);
        if (picture is { Length: > 0 }) form.AddFile("img", picture, "img.jpg", "image/jpeg");
        PostForm(Api("{0}/user/edit"), form, reply => HandleLoginReply(reply, onSuccess, null), new RequestOptions { ErrorToast = "保存失败" });
    }
}
