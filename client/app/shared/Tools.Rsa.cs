using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Vuzo.Client.App.Config;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    public const int RsaKeyBits = 2048;

    /// <summary>Base64 of the RSA (PKCS#1 v1.5) cipher text of the text's UTF-8 bytes under the named container's key
    /// (the "rsaKeyContainer" setting when the name is null).</summary>
    public static string RSAEncrypt(string text, string? containerName)
    {
        using var rsa = OpenContainer(containerName);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(text), RSAEncryptionPadding.Pkcs1));
    }

    public static string RSADecrypt(string base64, string? containerName)
    {
        using var rsa = OpenContainer(containerName);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(base64), RSAEncryptionPadding.Pkcs1));
    }

    /// <summary>The key file of a container: one PEM key pair under the persistent data folder, readable by this user only.</summary>
    public static string RsaKeyPath(string? containerName)
    {
        var name = containerName ?? DeploymentSettings.Current.rsaKeyContainer;
        if (!ContainerName().IsMatch(name)) throw new ArgumentException("a key container name is 1 to 64 letters, digits, '_' or '-'", nameof(containerName));
        return Path.Combine(Paths.PersistentData, "Keys", name + ".pem");
    }

    /// <summary>Named key containers exist on one system only; here a container is a key file, made on its first use and
    /// read on every later one, so cipher text outlives the run that made it.</summary>
    private static RSA OpenContainer(string? containerName)
    {
        var path = RsaKeyPath(containerName);
        var rsa = RSA.Create();
        try
        {
            if (!File.Exists(path)) CreateKeyFile(path);
            rsa.ImportFromPem(File.ReadAllText(path));
            return rsa;
        }
        catch
        {
            rsa.Dispose();
            throw;
        }
    }

    private static void CreateKeyFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fresh = RSA.Create(RsaKeyBits);
        var pem = fresh.ExportRSAPrivateKeyPem();
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temp, options))
        using (var writer = new StreamWriter(file))
            writer.Write(pem);
        try
        {
            // Two first uses at once: the first key written wins and both read it.
            File.Move(temp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temp);
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex ContainerName();
}
