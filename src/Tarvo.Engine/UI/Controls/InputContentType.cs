namespace Tarvo.Engine.UI.Controls;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable text.</summary>
    Standard = 0,

    /// <summary>Digits, with one minus sign at the start.</summary>
    IntegerNumber = 1,
}
