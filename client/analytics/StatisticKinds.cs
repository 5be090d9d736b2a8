namespace Vuzo.Client.DataAnalytics;

/// <summary>Upload labels, log words and the two orders in which the kinds are written (file and upload).</summary>
public static class StatisticKinds
{
    public const int Count = 16;

    /// <summary>The order of the "_Time"/"_Count" members in the statistics file.</summary>
    public static readonly StatisticKind[] FileOrder =
    {
        StatisticKind.QA_PK, StatisticKind.QA_Through, StatisticKind.AR_Sence, StatisticKind.PK_Railway, StatisticKind.PK_Provinces,
        StatisticKind.PK_Neighbours, StatisticKind.MovieSence, StatisticKind.JF_World_KD_Video, StatisticKind.JF_World_KD_DT,
        StatisticKind.JF_China_KD_Video, StatisticKind.JF_China_KD_DT, StatisticKind.JF_World_ZT_Video, StatisticKind.JF_World_ZT_QA,
        StatisticKind.JF_China_ZT_Video, StatisticKind.JF_China_ZT_QA,
    };

    /// <summary>The order of the entries of "data-Time" and "data-Count" in an upload.</summary>
    public static readonly StatisticKind[] UploadOrder =
    {
        StatisticKind.AR_Sence, StatisticKind.MovieSence, StatisticKind.PK_Provinces, StatisticKind.PK_Neighbours, StatisticKind.PK_Railway,
        StatisticKind.QA_PK, StatisticKind.QA_Through, StatisticKind.JF_World_KD_Video, StatisticKind.JF_China_KD_Video,
        StatisticKind.JF_World_KD_DT, StatisticKind.JF_China_KD_DT, StatisticKind.JF_World_ZT_Video, StatisticKind.JF_China_ZT_Video,
        StatisticKind.JF_World_ZT_QA, StatisticKind.JF_China_ZT_QA,
    };

    public static string Label(StatisticKind kind) => kind switch
    {
        StatisticKind.QA_PK => "QA-Battle",
        StatisticKind.QA_Through => "QA-Barrier",
        StatisticKind.AR_Sence => "AR",
        StatisticKind.PK_Railway => "PK-Railway",
        StatisticKind.PK_Provinces => "PK-Province",
        StatisticKind.PK_Neighbours => "PK-Neighbour",
        StatisticKind.MovieSence => "3D",
        StatisticKind.JF_World_KD_Video => "JF-World-KD-Vedio",
        StatisticKind.JF_China_KD_Video => "JF-China-KD-Vedio",
        StatisticKind.JF_World_KD_DT => "JF-World-KD-DT",
        StatisticKind.JF_China_KD_DT => "JF-China-KD-DT",
        StatisticKind.JF_World_ZT_Video => "JF-World-ZT-Vedio",
        StatisticKind.JF_China_ZT_Video => "JF-China-ZT-Vedio",
        StatisticKind.JF_World_ZT_QA => "JF-World-ZT-QA",
        StatisticKind.JF_China_ZT_QA => "JF-China-ZT-QA",
        _ => "",
    };

    public static string LogWord(StatisticKind kind) => kind == StatisticKind.JF_China_KD_DT ? "JF_China_KD_DT_Count" : kind.ToString();

    /// <summary>The kind a screen names; only the exact names count (numbers and unknown texts are no kind).</summary>
    public static bool TryParse(string? name, out StatisticKind kind)
    {
        kind = StatisticKind.Null;
        return name is not null && Enum.GetNames<StatisticKind>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out kind);
    }
}
