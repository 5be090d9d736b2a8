using Vuzo.Client.Account;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The account pill's name and hint, for the user now logged in: a guest is asked to verify the phone, anyone
/// else is invited to the profile.</summary>
public sealed class HomeAccountLabels : Behaviour
{
    public const string GuestHint = "点头像验证手机号";
    public const string ProfileHint = "点头像完善我的资料";
    public const string NobodyName = "还没有登录";
    public const string LoginHint = "点头像登录";

    public Text? nickName;
    public Text? hint;

    protected override void OnEnable()
    {
        User.LoggedIn += Show;
        Show(User.CurrentUser);
    }

    protected override void OnDisable() => User.LoggedIn -= Show;

    private void Show(UserInfo? user)
    {
        if (nickName is not null) nickName.Content = user is null ? NobodyName : user.NickName.Length > 0 ? user.NickName : UserHelper.GetHideUserMobilePhone(user.MobilePhone);
        if (hint is not null) hint.Content = user is null ? LoginHint : user.IsGuest ? GuestHint : ProfileHint;
    }
}
