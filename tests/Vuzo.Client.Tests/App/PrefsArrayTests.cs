/*
 * Tests how Vuzo_Prefs keeps an array or a vector as one joined string under a single Prefs key,
 * and how it splits that string again. Writes are checked against the raw text in Prefs, and some
 * reads start from text put there by hand, so the two directions are tested apart as well as
 * together. A fresh headless host for each test case supplies the storage.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.App;

public class PrefsArrayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Each case writes under "k" and names the text that must be stored.</summary>
    public static TheoryData<string, Func<bool>, string> Writes => new()
    {
        { "ints", () => Vuzo_Prefs.SetIntArray("k", new[] { 1, -2, 30 }), "1|-2|30" },
        { "bools", () => Vuzo_Prefs.SetBoolArray("k", new[] { true, false }), "True|False" },
        { "strings", () => Vuzo_Prefs.SetStringArray("k", new[] { "a", "", "b" }), "a\n\nb" },
        { "strings with a separator", () => Vuzo_Prefs.SetStringArray("k", ',', new[] { "x", "y" }), "x,y" },
        { "floats", () => Vuzo_Prefs.SetFloatArray("k", new[] { 0.1f, -2.5f }), "0.1|-2.5" },
        { "vector", () => Vuzo_Prefs.SetVector3("k", new Vector3(1, 2.5f, -3)), "1|2.5|-3" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void ArraysAreJoinedUnderOneKey(string _, Func<bool> write, string stored)
    {
        // The setter reports success as true; EmptyArraysAreNeverWritten covers the case where it
        // returns false.
        Assert.True(write());
        Assert.Equal(stored, Prefs.GetString("k"));
    }

    [Fact]
    public void ValuesReadBackAsWritten()
    {
        Vuzo_Prefs.SetIntArray("i", new[] { 1, -2, 30 });
        Assert.Equal(new[] { 1, -2, 30 }, Vuzo_Prefs.GetIntArray("i"));
        // The largest float comes back equal only if the stored text carries enough digits, so
        // shortening the number format would break this.
        Vuzo_Prefs.SetFloatArray("f", new[] { 0.1f, float.MaxValue });
        Assert.Equal(new[] { 0.1f, float.MaxValue }, Vuzo_Prefs.GetFloatArray("f"));
        // Written by hand because SetBoolArray stores "True" and "False"; the reader has to accept
        // other casing too.
        Prefs.SetString("b", "TRUE|false");
        Assert.Equal(new[] { true, false }, Vuzo_Prefs.GetBoolArray("b"));
        Vuzo_Prefs.SetStringArray("s", new[] { "a", "", "b" });
        Assert.Equal(new[] { "a", "", "b" }, Vuzo_Prefs.GetStringArray("s"));
        // Separators inside an item are not escaped: "x,y" and "z" are stored as "x,y,z" and come
        // back as three items, not two.
        Vuzo_Prefs.SetStringArray("c", ',', new[] { "x,y", "z" });
        Assert.Equal(new[] { "x", "y", "z" }, Vuzo_Prefs.GetStringArray("c", ','));
    }

    [Fact]
    public void AbsentKeysGiveEmptyOrDefaultFilledArrays()
    {
        Assert.Empty(Vuzo_Prefs.GetFloatArray("none"));
        Assert.Equal(new[] { 1.5f, 1.5f, 1.5f }, Vuzo_Prefs.GetFloatArray("none", 1.5f, 3));
        Assert.Equal(new[] { 7, 7 }, Vuzo_Prefs.GetIntArray("none", 7, 2));
        Assert.Equal(new[] { "d", "d" }, Vuzo_Prefs.GetStringArray("none", "d", 2));
        Assert.Empty(Vuzo_Prefs.GetStringArray("none"));
        // The default and the length apply to an absent key and do not pad a stored array: one
        // stored item with a length of 5 still gives one item.
        Vuzo_Prefs.SetIntArray("short", new[] { 4 });
        Assert.Equal(new[] { 4 }, Vuzo_Prefs.GetIntArray("short", 0, 5));
    }

    /// <summary>
    /// Fewer than three numbers give the zero vector, not a partly filled one, while a fourth
    /// number is ignored: "1|2|3|4" reads as (1, 2, 3).
    /// </summary>
    [Theory]
    [InlineData("1|2", 0, 0, 0)]
    [InlineData("1|2|3|4", 1, 2, 3)]
    public void VectorsNeedThreeNumbers(string stored, float x, float y, float z)
    {
        Prefs.SetString("v", stored);
        Assert.Equal(new Vector3(x, y, z), Vuzo_Prefs.GetVector3("v"));
        Assert.Equal(Vector3.Zero, Vuzo_Prefs.GetVector3("absent"));
    }

    [Fact]
    public void EmptyArraysAreNeverWritten()
    {
        // The old value is there to show that a refused write neither clears nor replaces what the
        // key holds.
        Prefs.SetString("k", "old");
        Assert.False(Vuzo_Prefs.SetFloatArray("k", Array.Empty<float>()));
        Assert.False(Vuzo_Prefs.SetStringArray("k", Array.Empty<string>()));
        Assert.Equal("old", Prefs.GetString("k"));
        Assert.False(Vuzo_Prefs.SetIntArray("new", Array.Empty<int>()));
        Assert.False(Prefs.HasKey("new"));
    }
}
