/*
 * Turns text, bytes and files into lowercase hex digests, and text or bytes into DES or AES
 * ciphertext and back, mostly carried as Base64. Overloads without a key take it from
 * DeploymentSettings and pass it to the keyed ones, which create a cipher for the call and dispose
 * it afterwards. DES text is UTF-16 and AES text UTF-8, so the two families cannot read each
 * other's output. Shift backs a separate pair of methods that move characters by an offset. Apart
 * from MD5File, failures reach the caller as exceptions.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Shared;

/// <summary>Digests, Base64 and ciphers composed from the standard algorithms.</summary>
public static partial class Tools
{
    /// <summary>
    /// The full type name is needed because inside this class MD5 means this method.
    /// </summary>
    public static string MD5(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));

    /// <summary>
    /// Outer white space is trimmed first, so " a " and "a" give the same digest.
    /// </summary>
    public static string MD5Encrypt(string text) => MD5(Encoding.UTF8.GetBytes(text.Trim()));

    public static string MD5FileNameEncrypt(string text) => "$md" + MD5Encrypt(text);

    /// <summary>
    /// Hashes the file as a stream instead of loading it whole. A missing or unreadable file is
    /// logged and gives null, which callers must check for.
    /// </summary>
    public static string? MD5File(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(stream));
        }
        catch (Exception e)
        {
            Log.Error("错误信息：" + e.Message);
            return null;
        }
    }

    public static string SHA1(IDictionary<string, string> values) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(Encoding.UTF8.GetBytes(QueryString(values))));

    public static string HMACSHA1(IDictionary<string, string> values, string key) => HMACSHA1(QueryString(values), key);

    /// <summary>
    /// HashData takes the key first and the message second, the reverse of this method's
    /// parameters; swapping them compiles but changes the digest.
    /// </summary>
    public static string HMACSHA1(string message, string key) =>
        Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));

    /// <summary>"a=1&amp;b=2": entries ordered by key (culture-aware), nothing escaped.</summary>
    private static string QueryString(IDictionary<string, string> values)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in values.OrderBy(e => e.Key, StringComparer.CurrentCulture)) sb.Append('&').Append(k).Append('=').Append(v);
        // Each entry was appended with a leading "&", so the first character is dropped:
        // "&a=1&b=2" becomes "a=1&b=2". An empty dictionary gives "".
        return sb.Length == 0 ? "" : sb.ToString(1, sb.Length - 1);
    }

    /// <summary>
    /// ASCII has no code for characters above 127 and writes "?" for them, so just plain ASCII text
    /// survives the round trip through Base64Decrypt.
    /// </summary>
    public static string Base64DEncrypt(string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));

    public static string Base64Decrypt(string base64) => Encoding.ASCII.GetString(Convert.FromBase64String(base64));

    public static string Encrypt(string text) => Encrypt(text, DeploymentSettings.Current.desKeyText);

    /// <summary>As <see cref="Encrypt(string)"/> with another four-character key (files with a key setting of their own).</summary>
    public static string Encrypt(string text, string keyText) => Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(text), keyText));

    public static byte[] Encrypt(byte[] bytes) => Encrypt(bytes, DeploymentSettings.Current.desKeyText);

    /// <summary>
    /// The key's bytes also serve as the IV, and Decrypt must do the same. PKCS7 adds 1 to 8 bytes:
    /// a four-character text is 8 bytes in UTF-16 and becomes 16.
    /// </summary>
    private static byte[] Encrypt(byte[] bytes, string keyText)
    {
        using var des = NewDes(keyText);
        return des.EncryptCbc(bytes, DesKey(keyText), PaddingMode.PKCS7);
    }

    public static string Decrypt(string base64) => Decrypt(base64, DeploymentSettings.Current.desKeyText);

    /// <summary>
    /// Reverses the steps of Encrypt: Base64, DES, then UTF-16. Text that is not Base64 throws
    /// FormatException; a wrong key usually shows as a padding CryptographicException.
    /// </summary>
    public static string Decrypt(string base64, string keyText) => Encoding.Unicode.GetString(Decrypt(Convert.FromBase64String(base64), keyText));

    public static byte[] Decrypt(byte[] bytes) => Decrypt(bytes, DeploymentSettings.Current.desKeyText);

    private static byte[] Decrypt(byte[] bytes, string keyText)
    {
        using var des = NewDes(keyText);
        return des.DecryptCbc(bytes, DesKey(keyText), PaddingMode.PKCS7);
    }

    public static string AESEncrypt(string text, string key)
    {
        using var aes = NewAes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), AesIv(), PaddingMode.PKCS7));
    }

    public static string AESEncrypt(string text) => AESEncrypt(text, DeploymentSettings.Current.aesDefaultKey);

    public static string AESDecrypt(string base64, string key)
    {
        using var aes = NewAes(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), AesIv(), PaddingMode.PKCS7));
    }

    public static string AESDecrypt(string base64) => AESDecrypt(base64, DeploymentSettings.Current.aesDefaultKey);

    /// <summary>
    /// Moves each character down by a random k from 1 to 41 and puts k in front as two digits. With
    /// k = 5, "Hi" becomes "05Cd" before the Base64 step. Null or empty text gives "".
    /// </summary>
    public static string EncryptHttpsPublicKey(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var k = RandomNumberGenerator.GetInt32(1, 42);
        var shifted = Shift(text, -k);
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(k.ToString("00", CultureInfo.InvariantCulture) + shifted));
    }

    /// <summary>
    /// Moves the decoded characters up by an offset passed separately: offset "5" with "Q2Q="
    /// decodes to "Cd" and returns "Hi". Empty input returns "" before the offset is checked;
    /// otherwise an offset that is not a positive integer throws.
    /// </summary>
    public static string DecryptHttpsPublicKey(string offset, string? base64)
    {
        Log.Debug("解密字符串Base64：" + base64);
        if (string.IsNullOrEmpty(base64)) return "";
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        Log.Debug("解密字符串：" + text);
        if (!int.TryParse(offset, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) || k <= 0) throw new ArgumentException("加密字符串格式错误");
        Log.Debug("偏移量int:" + k.ToString(CultureInfo.InvariantCulture));
        return Shift(text, k);
    }

    private static string Shift(string text, int by)
    {
        var chars = text.ToCharArray();
        // The mask wraps around at 16 bits, so 0 moved by -1 becomes 0xFFFF and moving it by 1
        // restores it.
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)((chars[i] + by) & 0xFFFF);
        return new string(chars);
    }

#pragma warning disable SYSLIB0021, CA5351 // the session file's format is DES; kept for compatibility with stored files.
    private static DES NewDes(string keyText)
    {
        var des = DES.Create();
        des.Key = DesKey(keyText);
        return des;
    }
#pragma warning restore SYSLIB0021, CA5351

    /// <summary>
    /// DES needs 8 bytes, and UTF-16 spends two on each char, hence exactly four. Other lengths
    /// throw here.
    /// </summary>
    private static byte[] DesKey(string keyText)
    {
        var key = Encoding.Unicode.GetBytes(keyText);
        if (key.Length != 8) throw new InvalidOperationException("the DES key setting must be four characters");
        return key;
    }

    private static Aes NewAes(string key)
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        var k = new byte[16];
        var bytes = Encoding.UTF8.GetBytes(key);
        // Fits any key to 16 bytes: "abc" is followed by 13 zero bytes, and a longer key is cut,
        // so keys with the same first 16 UTF-8 bytes are equivalent.
        Array.Copy(bytes, k, Math.Min(16, bytes.Length));
        aes.Key = k;
        return aes;
    }

    /// <summary>
    /// The setting must be 16 bytes in UTF-8, the AES block size, or the CBC calls throw. Changing
    /// it makes earlier ciphertext decrypt wrongly.
    /// </summary>
    private static byte[] AesIv() => Encoding.UTF8.GetBytes(DeploymentSettings.Current.aesIvText);
}
