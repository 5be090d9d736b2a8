/*
 * Turns the CSV text into stations in the order their climate types first appear. The path
 * overload only opens the file; the reader overload checks the header, then gathers rows into one
 * mutable Builder per climate type, with a slot for each month. Rows may come in any order and
 * stations may be interleaved, so a missing month can be known only after the last row. Only then
 * is each Builder made into a ClimateStation.
 */
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Vuzo.Common.Climate;

/// <summary>
/// Reads climate-normals.csv: twelve rows per station (one a month), a station per climate type. A blank or non-numeric
/// value, an unknown climate type, a month missing or given twice, or rows of one station that disagree on where it is
/// stop the read with the file's line, so no chart is ever drawn from a partial year.
/// </summary>
public static class ClimateNormals
{
    public const string FileName = "climate-normals.csv";

    /// <summary>
    /// Each of these must be in the header, in whatever order, since fields are fetched by name;
    /// extra columns are ignored.
    /// </summary>
    private static readonly string[] Columns =
    [
        "climate_type_zh", "climate_type_en", "station_zh", "station_en", "country", "latitude", "longitude", "elevation_m",
        "month", "mean_temp_c", "precip_mm", "period", "source",
    ];

    public static IReadOnlyList<ClimateStation> Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, Path.GetFileName(path));
    }

    /// <summary>
    /// The CsvReader closes the given text when it is disposed, so a caller can't read on from it.
    /// The fileName serves only the error messages. A header with no rows below it gives an empty
    /// list, and a climate type without rows is not reported.
    /// </summary>
    public static IReadOnlyList<ClimateStation> Read(TextReader text, string fileName)
    {
        using var csv = new CsvReader(text, new CsvConfiguration(CultureInfo.InvariantCulture) { TrimOptions = TrimOptions.Trim });
        if (!csv.Read() || !csv.ReadHeader()) throw new InvalidDataException(fileName + " is empty");
        var missing = Columns.Where(c => !csv.HeaderRecord!.Contains(c)).ToList();
        if (missing.Count > 0) throw new InvalidDataException(fileName + " lacks the columns " + string.Join(", ", missing));
        var stations = new List<Builder>();
        while (csv.Read())
        {
            // Taken once per record, so that the local functions below name the line of the row
            // being read.
            var line = csv.Parser.RawRow;
            string Where() => fileName + " line " + line;
            string Field(string column)
            {
                var value = csv.GetField(column);
                if (string.IsNullOrWhiteSpace(value)) throw new InvalidDataException(Where() + ": " + column + " is blank");
                return value;
            }
            // TryParse accepts "NaN" and "Infinity", so the finite check is what keeps them out of
            // the sums and averages.
            double Number(string column)
            {
                var value = Field(column);
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !double.IsFinite(n))
                    throw new InvalidDataException(Where() + ": " + column + " \"" + value + "\" is not a number");
                return n;
            }
            var typeName = Field("climate_type_zh");
            var type = ClimateType.ByName(typeName) ?? throw new InvalidDataException(Where() + ": unknown climate type \"" + typeName + "\"");
            var month = Number("month");
            // The month is parsed as a double, so "3.0" passes and "3.5" is refused; after this
            // check the cast to int below is exact.
            if (month != Math.Floor(month) || month is < 1 or > 12) throw new InvalidDataException(Where() + ": month " + month + " is not 1 to 12");
            // Built for every row, so the place and text fields must be filled in on all twelve,
            // even though only a station's first row is kept.
            var row = new Builder(type, Field("climate_type_en"), Field("station_zh"), Field("station_en"), Field("country"),
                Number("latitude"), Number("longitude"), Number("elevation_m"), Field("period"), Field("source"), line);
            if (row.Latitude is < -90 or > 90 || row.Longitude is < -180 or > 180) throw new InvalidDataException(Where() + ": the coordinates are off the globe");
            var station = stations.FirstOrDefault(s => s.Type == type);
            // The first row of a type becomes its station, and its English names, country, period
            // and source stand; later rows are compared on name and position only.
            if (station is null) stations.Add(station = row);
            else if (!station.SamePlace(row)) throw new InvalidDataException(Where() + ": " + type.Name + " has a second station or other coordinates");
            var m = (int)month - 1;
            if (station.Seen[m]) throw new InvalidDataException(Where() + ": " + station.Name + " gives month " + month + " twice");
            station.Seen[m] = true;
            station.Temp[m] = Number("mean_temp_c");
            station.Precip[m] = Number("precip_mm");
            if (station.Precip[m] < 0) throw new InvalidDataException(Where() + ": precip_mm is negative");
        }
        // Throws for the first incomplete station. With only January and February seen, the first
        // false is at index 2, so month 3 is named.
        foreach (var s in stations.Where(s => s.Seen.Contains(false)))
            throw new InvalidDataException(fileName + " line " + s.FirstLine + ": " + s.Name + " lacks month " + (Array.IndexOf(s.Seen, false) + 1));
        return stations.Select(s => s.Build()).ToList();
    }

    private sealed record Builder(ClimateType Type, string TypeEnglish, string Name, string EnglishName, string Country,
        double Latitude, double Longitude, double ElevationM, string Period, string Source, long FirstLine)
    {
        public readonly bool[] Seen = new bool[12];
        public readonly double[] Temp = new double[12];
        public readonly double[] Precip = new double[12];

        /// <summary>
        /// Exact comparison of doubles works because equal figures in the file parse to equal
        /// values.
        /// </summary>
        public bool SamePlace(Builder o) => Name == o.Name && Latitude == o.Latitude && Longitude == o.Longitude && ElevationM == o.ElevationM;

        /// <summary>
        /// Hands over the Temp and Precip arrays themselves, not copies, so the Builder must not be
        /// written to afterwards.
        /// </summary>
        public ClimateStation Build() => new(Type, TypeEnglish, Name, EnglishName, Country, Latitude, Longitude, ElevationM, Period, Source, Temp, Precip);
    }
}
