namespace Vuzo.Client.Account;

/// <summary>The signed-in user's record as the server returns it (saved encrypted in "/User/user.data").</summary>
public sealed class UserInfo
{
    public int UserId { get; set; }
    public string NickName { get; set; } = "";
    public string UserName { get; set; } = "";
    public string SchoolName { get; set; } = "";
    public string MobilePhone { get; set; } = "";

    /// <summary>0 student, 1 teacher, 2 other.</summary>
    public int Identity { get; set; }

    public string Grade { get; set; } = "";

    /// <summary>0 male, 1 female.</summary>
    public int Sex { get; set; }

    public string BookVersion { get; set; } = "";
    public string SessionToken { get; set; } = "";
    public string DeviceId { get; set; } = "";
    public string DeviceModel { get; set; } = "";
    public string AvatarFace { get; set; } = "";
    public string AvatarClothes { get; set; } = "";

    /// <summary>1 on the account's first login.</summary>
    public int LoginTimes { get; set; }

    /// <summary>0 for a guest account that has not been verified.</summary>
    public int IsAuthentic { get; set; }

    public string Channel { get; set; } = "";
    public string PartnerChannel { get; set; } = "";
    public string IconUrl { get; set; } = "";

    /// <summary>Province, city and district joined by "-".</summary>
    public string Address { get; set; } = "";

    public string Address01 { get; set; } = "";
    public string Address02 { get; set; } = "";
    public string Address03 { get; set; } = "";

    /// <summary>1 for a student.</summary>
    public int IsStudent { get; set; }

    public string Class_logo { get; set; } = "";
    public int ClassCount { get; set; }

    /// <summary>The reply's "isWx" (1 for an account of the social app) when the reply carried it.</summary>
    public int? IsWx { get; set; }
    public List<string> GradeList { get; set; } = new();
    public List<string> BookList { get; set; } = new();

    public bool IsGuest => UserName.Contains("游客", StringComparison.Ordinal);
}
