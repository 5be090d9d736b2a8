using System.Globalization;
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Profiles;

/// <summary>
/// The profile panel's save ("/user/edit": nickname, school, region, grade, identity, sex, book version, picture) and the
/// pictures it stores. Everything is checked before anything is stored; the reply is the login data under the same token.
/// </summary>
internal static class ProfileEndpoints
{
    public const int MaxNicknameCharacters = 20;
    public const int MaxSchoolCharacters = 40;
    public const int MaxAddressCharacters = 60;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("/user/edit", EditAsync).RequireSession();
        api.MapGet(AvatarFiles.PathPrefix + "{name}", ServeAvatar);
    }

    private static async Task<IResult> EditAsync(HttpContext http, IVuzoStore store, RegionTable regions, AvatarFiles avatars)
    {
        var session = SessionFilter.Current(http);
        var edit = await ReadEditAsync(http, regions);
        var picture = await UploadedPicture.ReadAsync(http, "img");
        if (await avatars.ReplaceAsync(picture, icon => store.UpdateProfileAsync(session.UserId, edit with { Icon = icon })) is not { } user)
            return Reply.Fail(ReplyCode.SessionInvalid, "登录已失效，请重新登录");
        return Reply.Ok(LoginReply.From(http, user, session.Token, created: false));
    }

    private static async Task<ProfileEdit> ReadEditAsync(HttpContext http, RegionTable regions)
    {
        var form = await FormFields.ReadAsync(http);
        var nickname = form.Optional("nickname", MaxNicknameCharacters * 2) ?? "";
        if (nickname.Length == 0 || TextLength.Characters(nickname) > MaxNicknameCharacters)
            throw ReplyException.BadInput("昵称需为1到20个字");
        var school = Text(form, "school", MaxSchoolCharacters, "学校名称不能超过40个字");
        var address = Text(form, "address", MaxAddressCharacters, "地区名称不能超过60个字");
        var (first, second, third) = (RegionCode(form, "firstAdid"), RegionCode(form, "secondAdid"), RegionCode(form, "thirdAdid"));
        if (!regions.Accepts(first, second, third))
            throw ReplyException.BadInput("请选择正确的地区");
        return new ProfileEdit(nickname, school, address, Stored(first), Stored(second), Stored(third),
            Grade: Choice(form, "gid", ProfileChoices.Grades, "请选择年级"),
            Identity: Choice(form, "type", ProfileChoices.Identities, "请选择身份"),
            Sex: Choice(form, "sex", ProfileChoices.Sexes, "请选择性别"),
            Book: Choice(form, "bvid", ProfileChoices.BookVersions, "请选择教材版本"),
            Icon: null);
    }

    private static string Text(FormFields form, string field, int maxCharacters, string tooLong)
    {
        var text = form.Optional(field, maxCharacters * 2) ?? "";
        return TextLength.Characters(text) <= maxCharacters ? text : throw ReplyException.BadInput(tooLong);
    }

    /// <summary>0 for a level not chosen, sent as "" or 0 (the profile panel keeps its ids as numbers).</summary>
    private static int RegionCode(FormFields form, string field)
    {
        var code = form.Optional(field, 16) ?? "";
        if (code.Length == 0) return 0;
        return int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : throw ReplyException.BadInput("请选择正确的地区");
    }

    /// <summary>A level not chosen is stored as "".</summary>
    private static string Stored(int code) => code == 0 ? "" : code.ToString(CultureInfo.InvariantCulture);

    private static int Choice(FormFields form, string field, ChoiceList choices, string wrong) =>
        int.TryParse(form.Optional(field, 8), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && choices.Contains(value)
            ? value
            : throw ReplyException.BadInput(wrong);

    private static IResult ServeAvatar(string name, AvatarFiles avatars) =>
        avatars.Find(name) is var (file, type) ? Results.File(file, type) : Results.NotFound();
}
