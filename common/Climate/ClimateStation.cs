namespace Vuzo.Common.Climate;

/// <summary>The station that stands for one climate type: where it is and its twelve monthly normals (January first).</summary>
public sealed record ClimateStation(
    ClimateType Type,
    string TypeEnglish,
    string Name,
    string EnglishName,
    string Country,
    double Latitude,
    double Longitude,
    double ElevationM,
    string Period,
    string Source,
    double[] MeanTempC,
    double[] PrecipMm)
{
    public double AnnualMeanC => MeanTempC.Average();

    public double AnnualPrecipMm => PrecipMm.Sum();
}
