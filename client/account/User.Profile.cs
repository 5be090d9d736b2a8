using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    public const string SaveFailed = "保存失败";

    /// <summary>Saves the profile panel's record (and a new picture, as the JPEG file "img.jpg"); the reply is login data
    /// that becomes the current, saved record before <paramref name="onSuccess"/> runs.</summary>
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
        PostForm(Api("{0}/user/edit"), form, reply => HandleLoginReply(reply, onSuccess, null), new RequestOptions { ErrorToast = SaveFailed });
    }

    /// <summary>Saves the contest avatar: the nickname, clothes and face (each only when not empty) and a new picture as the
    /// JPEG file "img.jpg"; the reply is login data that becomes the current, saved record before <paramref name="onSuccess"/> runs.</summary>
    public void EditMetaQAUserInfo(UserInfo info, byte[]? picture, Action onSuccess)
    {
        LoadingPanel.Show();
        var form = new WebForm { Multipart = true }.AddField("sessionToken", info.SessionToken);
        if (info.NickName.Length > 0) form.AddField("nickname", info.NickName);
        if (info.AvatarClothes.Length > 0) form.AddField("avatar_clothes", info.AvatarClothes);
        if (info.AvatarFace.Length > 0) form.AddField("avatar_face", info.AvatarFace);
        if (picture is not null) form.AddFile("img", picture, "img.jpg", "image/jpeg");
        PostForm(Api("{0}/user/setMetaQaAvatar"), form, reply => HandleLoginReply(reply, onSuccess, null), new RequestOptions { ErrorToast = SaveFailed });
    }
}
