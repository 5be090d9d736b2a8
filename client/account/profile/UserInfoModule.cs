using System.Globalization;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.Media;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Profile;

/// <summary>The profile panel of a home scene: shows the current user's record, takes the edits and saves them.</summary>
public sealed class UserInfoModule : Behaviour
{
    /// <summary>What the region and the dropdowns show while nothing is chosen.</summary>
    public const string Unchosen = JsData_Read_Address.Unchosen;

    public Text? phone_Text;
    public Text? nickName_Text;
    public InputField? nickName_Input;
    public SceneObject? nickName_Panel;
    public Text? schoolName_Text;
    public Text? region_Text;

    /// <summary>Option index = grade − 1.</summary>
    public Dropdown? grade;

    public Toggle? identityStudent_Toggle;
    public Toggle? identityTeacher_Toggle;
    public Toggle? identityOther_Toggle;

    /// <summary>Option index = book version − 1.</summary>
    public Dropdown? bookVersion;

    public Toggle? nan_Toggle;
    public Toggle? nv_Toggle;
    public SceneObject? touristRightPanel;
    public SceneObject? userRightPanel;

    /// <summary>The school and region picker the school and region rows open.</summary>
    public AddressManager? addressManager;

    public int address01;
    public int address02;
    public int address03;

    protected override void Awake()
    {
        FillGradeOptions();
        FillBookVersionOptions();
    }

    private void FillGradeOptions() => grade?.AddOptions(User.CurrentUser?.GradeList ?? []);

    private void FillBookVersionOptions() => bookVersion?.AddOptions(User.CurrentUser?.BookList ?? []);

    /// <summary>Every time the panel shows, it shows the record as it is; edits not saved are gone.</summary>
    protected override void OnEnable()
    {
        var user = User.CurrentUser;
        if (user is null) return;
        touristRightPanel?.SetActive(user.IsGuest);
        userRightPanel?.SetActive(!user.IsGuest);
        Set(nickName_Text, user.NickName);
        if (user.SchoolName.Length > 0) Set(schoolName_Text, user.SchoolName);
        if (UserManager.instance?.userInfoIcon is { } icon) WebImage.Set(icon, user.IconUrl);
        Set(phone_Text, UserHelper.GetHideUserMobilePhone(user.MobilePhone));
        // An empty region reads as a choice still to make; saving treats the two alike.
        Set(region_Text, user.Address.Length > 0 ? user.Address : Unchosen);
        address01 = Id(user.Address01);
        address02 = Id(user.Address02);
        address03 = Id(user.Address03);
        // A new account has grade and book 0: the dropdowns show "请选择", not a first option nobody chose.
        grade?.SetValueWithoutNotify(Id(user.Grade) - 1);
        bookVersion?.SetValueWithoutNotify(Id(user.BookVersion) - 1);
        nan_Toggle?.SetIsOnWithoutNotify(user.Sex == 0);
        nv_Toggle?.SetIsOnWithoutNotify(user.Sex == 1);
        identityStudent_Toggle?.SetIsOnWithoutNotify(user.Identity == 0);
        identityTeacher_Toggle?.SetIsOnWithoutNotify(user.Identity == 1);
        identityOther_Toggle?.SetIsOnWithoutNotify(user.Identity == 2);
    }

    public void Button_NickNameModify()
    {
        if (nickName_Input is { Text.Length: > 0 }) Set(nickName_Text, nickName_Input.Text);
        nickName_Panel?.SetActive(false);
    }

    /// <summary>Opens the school and region picker over the panel.</summary>
    public void OpenAddress()
    {
        if (addressManager is not null && schoolName_Text is not null) addressManager.Open(schoolName_Text, region_Text?.Content ?? "", SetRegionInfo);
    }

    /// <summary>The picker's choice: the region's text and its three ids.</summary>
    public void SetRegionInfo(string region, int first, int second, int third)
    {
        Log.Info(string.Join(":", first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture), third.ToString(CultureInfo.InvariantCulture)));
        Set(region_Text, region);
        address01 = first;
        address02 = second;
        address03 = third;
    }

    public void ReturnInfo()
    {
        Set(phone_Text, "");
        Set(nickName_Text, "");
        if (UserManager.instance is { } manager && manager.userInfoIcon is { } icon) icon.Texture = manager.defautIcon;
        Set(region_Text, Unchosen);
        grade?.SetValueWithoutNotify(0);
        bookVersion?.SetValueWithoutNotify(0);
        nan_Toggle?.SetIsOnWithoutNotify(true);
        nv_Toggle?.SetIsOnWithoutNotify(false);
        identityStudent_Toggle?.SetIsOnWithoutNotify(true);
        identityTeacher_Toggle?.SetIsOnWithoutNotify(false);
        identityOther_Toggle?.SetIsOnWithoutNotify(false);
    }

    public void Button_SubmitModify()
    {
        LoadingPanel.Show();
        var region = region_Text?.Content ?? "";
        var edited = new UserInfo
        {
            Address = region == Unchosen ? "" : region,
            NickName = nickName_Text?.Content ?? "",
            SchoolName = schoolName_Text?.Content ?? "",
            Address01 = Text(address01),
            Address02 = Text(address02),
            Address03 = Text(address03),
            Grade = Text((grade?.Value ?? -1) + 1),
            BookVersion = Text((bookVersion?.Value ?? -1) + 1),
            Identity = identityStudent_Toggle is { IsOn: true } ? 0 : identityTeacher_Toggle is { IsOn: true } ? 1 : 2,
            Sex = nan_Toggle is { IsOn: true } ? 0 : 1,
            SessionToken = User.CurrentUser?.SessionToken ?? "",
        };
        User.Instance.EditUserInfo(edited, UserIconManager.instance.icon_Bytes, OnProfileSaved);
    }

    private void OnProfileSaved()
    {
        SceneObject.SetActive(false);
        if (UserManager.instance?.userIconButton is { } icon) WebImage.Set(icon, User.CurrentUser?.IconUrl);
        Messages.ShowMessage("保存成功");
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    /// <summary>A record's number (an id, a grade); 0 for none or anything unreadable.</summary>
    private static int Id(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
