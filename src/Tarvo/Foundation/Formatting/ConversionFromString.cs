namespace Tarvo.Foundation.Formatting;

/// <summary>Reading numbers, dates and identifiers from text, and the rich-text colour tag.</summary>
public static class ConversionFromString
{
    /// <summary>"&lt;Color=" + the colour's member name + "&gt;" + <paramref name="val"/> + "&lt;/Color&gt;".</summary>
    public static string ColorIt(string val, ColorType color) => "<Color=" + color.ToString() + ">" + val + "</Color>";
}
