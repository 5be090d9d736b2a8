namespace Vuzo.Server.Profiles;

/// <summary>
/// The choices of the profile panel, one table for the panel (which shows the names) and for "/user/edit" (which takes only
/// these values). Grades and book versions start at 1 because the panel's option index is the value minus one.
/// </summary>
public static class ProfileChoices
{
    /// <summary>"gid": junior middle school, including the first year of the five-four system.</summary>
    public static ChoiceList Grades { get; } = new(1, ["六年级", "七年级", "八年级", "九年级"]);

    /// <summary>"type".</summary>
    public static ChoiceList Identities { get; } = new(0, ["学生", "老师", "其他"]);

    /// <summary>"sex".</summary>
    public static ChoiceList Sexes { get; } = new(0, ["男", "女"]);

    /// <summary>"bvid": the junior geography textbooks in use.</summary>
    public static ChoiceList BookVersions { get; } = new(1, ["人教版", "湘教版", "中图版", "商务星球版", "晋教版", "粤人版", "仁爱版", "鲁教版"]);
}
