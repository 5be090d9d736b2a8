using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>The account as login-type replies send it in <c>data.user</c> (camel-cased on the wire: "avatarFace", "class", ...).</summary>
internal sealed record UserReply(
    long Uid, string Name, string Nickname, string Mobile, string School, string Icon, int Grade, int Identity, int Sex, int Book,
    string AvatarFace, string AvatarClothes, string SessionToken, string PartnerChannel, string Channel, string Address,
    string FirstAdid, string SecondAdid, string ThirdAdid, int IsStudent, string ClassLogo, int IsAuthentic, int LoginTimes, int Class)
{
    /// <summary>A picture this server keeps (the icon, and a face that shows it) is stored as its path and sent under <paramref name="serverAddress"/>: the address of a
    /// server can change between runs (the client's embedded one takes a free port each time).</summary>
    public static UserReply From(UserRecord user, string sessionToken, string serverAddress) => new(
        user.Id, user.Name, user.Nickname, user.Mobile ?? "", user.School, Absolute(user.Icon, serverAddress), user.Grade, user.Identity, user.Sex, user.Book,
        Absolute(user.AvatarFace, serverAddress), user.AvatarClothes, sessionToken, user.PartnerChannel, user.Channel, user.Address,
        user.FirstAdid, user.SecondAdid, user.ThirdAdid, user.IsStudent, user.ClassLogo, user.IsAuthentic, user.LoginTimes, user.ClassCount);

    public static string Absolute(string icon, string serverAddress) => icon.StartsWith('/') ? serverAddress + icon : icon;
}
