using System.Text.RegularExpressions;
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Profiles;

/// <summary>
/// The contest avatar's save ("/user/setMetaQaAvatar"): nickname, clothes, face and picture, each optional (absent keeps it).
/// Everything is checked before anything is stored; the reply is the login data under the same token.
/// </summary>
internal static partial class MetaQaAvatarEndpoints
{
    /// <summary>The face text that makes the face the account's picture.</summary>
    public const string IconFace = "icon";

    public static void Map(IEndpointRouteBuilder api) => api.MapPost("/user/setMetaQaAvatar", SaveAsync).RequireSession();

    private static async Task<IResult> SaveAsync(HttpContext http, IVuzoStore store, AvatarFiles avatars)
    {
        var session = SessionFilter.Current(http);
        var form = await FormFields.ReadAsync(http);
        var nickname = form.Optional("nickname", ProfileEndpoints.MaxNicknameCharacters * 2);
        if (nickname is not null && TextLength.Characters(nickname) > ProfileEndpoints.MaxNicknameCharacters)
            throw ReplyException.BadInput("昵称需为1到20个字");
        var clothes = form.Optional("avatar_clothes", 8);
        if (clothes is not null && !AvatarClothes.IsKnown(clothes))
            throw ReplyException.BadInput("请选择正确的服装");
        var face = form.Optional("avatar_face", 16);
        if (face is not null && face != IconFace && !HtmlColour().IsMatch(face))
            throw ReplyException.BadInput("请选择正确的脸部颜色");
        var picture = await UploadedPicture.ReadAsync(http, "img");
        if (face == IconFace && picture is null && (await store.FindUserAsync(session.UserId))?.Icon is not { Length: > 0 })
            throw ReplyException.BadInput("请先上传头像图片");

        var faceIsIcon = face == IconFace;
        if (await avatars.ReplaceAsync(picture, icon => store.UpdateMetaQaAvatarAsync(session.UserId,
                new MetaQaAvatarEdit(nickname, clothes, faceIsIcon ? null : face, faceIsIcon, icon))) is not { } user)
            return Reply.Fail(ReplyCode.SessionInvalid, "登录已失效，请重新登录");
        return Reply.Ok(LoginReply.From(http, user, session.Token, created: false));
    }

    /// <summary>"#" and 3, 4, 6 or 8 hexadecimal digits, as the avatar writes and reads its face colour.</summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{3,4}|[0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HtmlColour();
}
