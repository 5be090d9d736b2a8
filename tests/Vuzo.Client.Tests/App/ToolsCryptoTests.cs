/*
 * Checks the digest, cipher, shifted-pin and RSA helpers of Tools against known values, round
 * trips and rejected input. xUnit builds a new instance of the class for each test, so each one
 * runs under its own HeadlessHost and disposes it afterwards. The RSA test also opens a second
 * host over the first one's data folder, to show that keys outlive a run.
 */
using System.Text;
using Vuzo.Client.App.Shared;

namespace Vuzo.Client.Tests.App;

public sealed class ToolsCryptoTests : IDisposable
{
    // The default keys are the current world's deployment settings.
    private readonly Vuzo.Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void DigestsTrimAndOrderTheirInput()
    {
        // Has to come before the MD5File call at the end, which reports this error for the missing
        // path and returns null.
        host.ExpectErrors("Could not find a part of the path '/nonexistent/file'");
        Assert.Equal(Tools.MD5Encrypt("abc"), Tools.MD5Encrypt("  abc  "));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Tools.MD5Encrypt("abc"));
        Assert.Matches("^\\$md[0-9a-f]{32}$", Tools.MD5FileNameEncrypt("abc"));
        // The dictionary is filled with b first, yet the hash is that of "a=1&b=2": keys are
        // sorted before the pairs are joined.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(Encoding.UTF8.GetBytes("a=1&b=2"))),
            Tools.SHA1(new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" }));
        Assert.Equal(Tools.HMACSHA1("", "k"), Tools.HMACSHA1(new Dictionary<string, string>(), "k"));
        Assert.Null(Tools.MD5File("/nonexistent/file"));
    }

    [Fact]
    public void CiphersRoundTripWithFixedVectors()
    {
        Assert.Equal("地球的自转", Tools.Decrypt(Tools.Encrypt("地球的自转")));
        Assert.Equal(Tools.Encrypt("same"), Tools.Encrypt("same"));
        Assert.Equal("经纬网", Tools.AESDecrypt(Tools.AESEncrypt("经纬网", "k1"), "k1"));
        // Keys are fitted to 16 characters: a longer one is cut there, and a shorter one is filled
        // up with zero characters, as the next line shows.
        Assert.Equal(Tools.AESEncrypt("t", "abcdefghijklmnopqrst"), Tools.AESEncrypt("t", "abcdefghijklmnop"));
        Assert.Equal(Tools.AESEncrypt("t", "abcdefghij"), Tools.AESEncrypt("t", "abcdefghij\0\0\0\0\0\0"));
    }

    /// <summary>
    /// Zero, text and negative numbers end in the same message, so a usable offset starts at 1.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("abc")]
    [InlineData("-3")]
    public void ShiftedPinsRejectABadOffset(string offset) =>
        Assert.Equal("加密字符串格式错误", Assert.Throws<ArgumentException>(() => Tools.DecryptHttpsPublicKey(offset, "QUJD")).Message);

    [Fact]
    public void ShiftedPinsDecodeWithTheSentOffset()
    {
        const string pin = "3F2A9C";
        // Each character is lowered by 5 and the offset "05" adds it back: '3' (51) travels as '.'
        // (46).
        var lowered = new string(pin.Select(c => (char)(c - 5)).ToArray());
        Assert.Equal(pin, Tools.DecryptHttpsPublicKey("05", Convert.ToBase64String(Encoding.UTF8.GetBytes(lowered))));
        // An empty payload returns before the offset is looked at, so even "abc" does not throw.
        Assert.Equal("", Tools.DecryptHttpsPublicKey("abc", ""));
        // Encrypting puts a two-digit offset in front of the shifted text and encodes both
        // together, while decrypting takes them apart, hence the split and the second encoding.
        var encoded = Encoding.UTF8.GetString(Convert.FromBase64String(Tools.EncryptHttpsPublicKey(pin)));
        Assert.InRange(int.Parse(encoded[..2], System.Globalization.CultureInfo.InvariantCulture), 1, 41);
        Assert.Equal(pin, Tools.DecryptHttpsPublicKey(encoded[..2], Convert.ToBase64String(Encoding.UTF8.GetBytes(encoded[2..]))));
    }

    [Fact]
    public void Rsa_keeps_one_key_per_container_across_runs()
    {
        var cipher = Tools.RSAEncrypt("等高线地形图", null);
        var other = Tools.RSAEncrypt("等高线地形图", "second_box");
        var keyFile = Tools.RsaKeyPath(null);
        Assert.EndsWith("zorvikvlorp.pem", keyFile);
        // Only the owner may read or write the private key; .NET does not support Unix file modes
        // on Windows.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

        using var nextRun = new Vuzo.Engine.Hosting.HeadlessHost(host.DataFolder);
        Assert.Equal("等高线地形图", Tools.RSADecrypt(cipher, null));
        Assert.Equal("等高线地形图", Tools.RSADecrypt(other, "second_box"));
        // Another container holds another key, and PKCS#1 v1.5 padding is random: the same text never repeats.
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => Tools.RSADecrypt(other, null));
        Assert.NotEqual(cipher, Tools.RSAEncrypt("等高线地形图", null));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Rsa_container_names_never_leave_the_key_folder(string name) =>
        Assert.Throws<ArgumentException>(() => Tools.RSAEncrypt("x", name));
}
