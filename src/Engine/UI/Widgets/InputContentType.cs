namespace Panelwork.Engine;

/// <summary>Which characters an <see cref="InputField"/> accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character, in any script.</summary>
    Standard,

    /// <summary>Digits, with one minus sign at the start.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with one minus sign at the start.</summary>
    DecimalNumber,
}
