namespace Vuzo.Engine.Ui.Controls;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,

    /// <summary>Digits 0-9 only (phone numbers, SMS codes).</summary>
    PhoneDigits,
    Alphanumeric,

    /// <summary>Any text, shown masked.</summary>
    Password,

    /// <summary>Digits only, shown masked.</summary>
    Pin,
}
