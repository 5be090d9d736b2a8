namespace Vuzo.Client.DataAnalytics;

/// <summary>The features whose use is counted and timed per user and day; screens pass the name as text.</summary>
public enum StatisticKind
{
    Null,
    QA_PK,
    QA_Through,
    AR_Sence,
    PK_Railway,
    PK_Provinces,
    PK_Neighbours,
    MovieSence,
    JF_World_KD_Video,
    JF_China_KD_Video,
    JF_World_KD_DT,
    JF_China_KD_DT,
    JF_World_ZT_Video,
    JF_China_ZT_Video,
    JF_World_ZT_QA,
    JF_China_ZT_QA,
}
