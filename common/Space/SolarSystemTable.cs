using System.Buffers.Binary;

namespace Vuzo.Common.Space;

/// <summary>
/// Where the planets are on each day from 2000 to 2100 (space/positions.bin, written by the asset tool from
/// astronomy-engine): per day at 0 h UTC the heliocentric ecliptic longitude and latitude (degrees, J2000 ecliptic) and
/// distance (AU) of the eight planets, then the Moon's geocentric ones. Between two days a cubic through the four nearest
/// rows is taken (the Moon's pace changes too fast for a straight line); outside the table the nearest row.
/// </summary>
public sealed class SolarSystemTable
{
    public const string File = "space/positions.bin";
    public const string CheckFile = "space/positions-check.json";
    public static readonly DateTime Start = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime End = new(2100, 12, 31, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The table's columns: the planets outwards, then the Moon (seen from the Earth).</summary>
    public static readonly IReadOnlyList<string> Bodies = [.. SpaceBodies.Planets, SpaceBodies.Moon];

    public const int ValuesPerBody = 3;

    private readonly float[] values;

    public SolarSystemTable(float[] values)
    {
        if (values.Length == 0 || values.Length % Columns != 0) throw new InvalidDataException("a solar-system table holds whole rows of " + Columns + " values");
        this.values = values;
    }

    public static int Columns => Bodies.Count * ValuesPerBody;

    public static int DayCount => (int)(End - Start).TotalDays + 1;

    public int Days => values.Length / Columns;

    /// <summary>The position of a body at an instant; <paramref name="outside"/> is true when the instant lies outside the
    /// table and its nearest row was taken.</summary>
    public EclipticPosition At(string body, DateTime utc, out bool outside)
    {
        var column = ColumnOf(body);
        var day = (utc.ToUniversalTime() - Start).TotalDays;
        outside = day < 0 || day > Days - 1;
        if (outside)
        {
            var row = day < 0 ? 0 : Days - 1;
            return new EclipticPosition(Value(row, column), Value(row, column + 1), Value(row, column + 2));
        }
        var i = (int)Math.Floor(day);
        var t = day - i;
        return new EclipticPosition(Normalise(Cubic(i, column, t, angle: true)), Cubic(i, column + 1, t, false), Cubic(i, column + 2, t, false));
    }

    public static int ColumnOf(string body)
    {
        for (var i = 0; i < Bodies.Count; i++)
            if (Bodies[i] == body) return i * ValuesPerBody;
        throw new ArgumentException("the solar-system table has no " + body, nameof(body));
    }

    // Lagrange's cubic through the four rows round the instant (the first or last four at the table's ends); angles
    // unwrapped about the first of them.
    private double Cubic(int i, int column, double t, bool angle)
    {
        var first = Math.Clamp(i - 1, 0, Math.Max(0, Days - 4));
        var u = i + t - first;
        var p0 = Value(first, column);
        double Sample(int k)
        {
            var v = Value(Math.Min(first + k, Days - 1), column);
            return angle ? p0 + ((v - p0 + 540) % 360 - 180) : v;
        }
        double p1 = Sample(1), p2 = Sample(2), p3 = Sample(3);
        return -(u - 1) * (u - 2) * (u - 3) / 6 * p0 + u * (u - 2) * (u - 3) / 2 * p1
            - u * (u - 1) * (u - 3) / 2 * p2 + u * (u - 1) * (u - 2) / 6 * p3;
    }

    private double Value(int row, int column) => values[row * Columns + column];

    private static double Normalise(double degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>Reads the table: a row count and a column count (32-bit little-endian), then the rows as 32-bit floats.</summary>
    public static SolarSystemTable Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8) throw new InvalidDataException("the solar-system table is cut short");
        var rows = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var columns = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        if (columns != Columns || rows <= 0 || bytes.Length != 8 + (long)rows * columns * 4)
            throw new InvalidDataException("the solar-system table's size does not match its header");
        var values = new float[rows * columns];
        for (var i = 0; i < values.Length; i++) values[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(8 + i * 4)..]);
        return new SolarSystemTable(values);
    }

    public static byte[] Write(IReadOnlyList<double[]> rows)
    {
        var bytes = new byte[8 + rows.Count * Columns * 4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, rows.Count);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Columns);
        var at = 8;
        foreach (var row in rows)
        {
            if (row.Length != Columns) throw new InvalidDataException("a row of the solar-system table holds " + row.Length + " values, not " + Columns);
            foreach (var v in row)
            {
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), (float)v);
                at += 4;
            }
        }
        return bytes;
    }
}

/// <summary>Ecliptic longitude and latitude in degrees and distance in AU.</summary>
public readonly record struct EclipticPosition(double Longitude, double Latitude, double Distance);
