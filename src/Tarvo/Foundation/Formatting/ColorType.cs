namespace Tarvo.Foundation.Formatting;

/// <summary>Colour names of the rich-text colour tag; the member name is written into the tag.</summary>
public enum ColorType
{
    Aqua = 0,
    Black = 1,
    Blue = 2,
    Brown = 3,
    Cyan = 4,
    Darkblue = 5,
    Fuchsia = 6,
    Green = 7,
    Grey = 8,
    Lightblue = 9,
    Lime = 10,
    Magenta = 11,
    Maroon = 12,
    Navy = 13,
    Olive = 14,
    Orange = 15,
    Purple = 16,
    Red = 17,
    Silver = 18,
    Teal = 19,
    White = 20,
    Yellow = 21,
}
