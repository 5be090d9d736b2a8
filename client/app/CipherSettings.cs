namespace Vuzo.Client.App;

/// <summary>Key material of the ciphers: deployment settings, never literals at the call sites.</summary>
public static class CipherSettings
{
    /// <summary>Four characters whose UTF-16LE bytes are the DES key and IV.</summary>
    public static string desKeyText = "vuzo";

    /// <summary>Sixteen lower-case letters.</summary>
    public static string aesDefaultKey = "vuzogeographykey";

    /// <summary>Twelve lower-case letters then four digits; its UTF-8 bytes are the AES IV.</summary>
    public static string aesIvText = "vuzoclassivx2026";

    public static string rsaKeyContainer = "zorvikvlorp";
}
