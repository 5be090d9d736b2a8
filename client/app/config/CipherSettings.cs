namespace Vuzo.Client.App.Config;

/// <summary>The default key material of the ciphers; a deployment's settings (<see cref="DeploymentSettings"/>) replace
/// them, and the call sites read the current settings, never these literals.</summary>
public static class CipherSettings
{
    /// <summary>Four characters whose UTF-16LE bytes are the DES key and IV.</summary>
    public const string desKeyText = "vuzo";

    /// <summary>Sixteen lower-case letters.</summary>
    public const string aesDefaultKey = "vuzogeographykey";

    /// <summary>Twelve lower-case letters then four digits; its UTF-8 bytes are the AES IV.</summary>
    public const string aesIvText = "vuzoclassivx2026";

    public const string rsaKeyContainer = "zorvikvlorp";
}
