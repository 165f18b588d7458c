using System.Text;
using System.Text.RegularExpressions;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// Binds the text control of its object to a key of the language table: shows the key's text in the current
/// language with the language's font and size, fills "{{name}}" placeholders from <see cref="dynamicValues"/>, lays
/// Arabic out right to left, and for fonts that need it spells placeholder values one character at a time.
/// <para>A key missing from the table shows the key itself in the designed font and size; a text empty in the
/// current language falls back to language 0, and empty there too shows the key. The design (key, font, size,
/// content) is captured once, when the component starts; it translates then, on every enabling after that, and one
/// frame after every language change. A failure while translating is logged and the text keeps what it showed.</para>
/// </summary>
public sealed class LocText : Component
{
    /// <summary>The name of the one language laid out right to left.</summary>
    public const string RightToLeftLanguage = "Arabic";

    /// <summary>A language font whose name holds this is spelled one character at a time (with <see cref="setLocalizedTextSeperately"/>).</summary>
    public const string PerCharacterFontMark = "preeti";

    private static readonly Regex SlashBetweenPlaceholders = new(@"(?<=\{\{[^}]+\}\})\/(?=\{\{[^}]+\}\})", RegexOptions.CultureInvariant);

    /// <summary>The key shown; when empty (after trimming) at the start, the text control's designed content is the key.</summary>
    public string key = string.Empty;

    /// <summary>The text last looked up or shown, before placeholders and right-to-left treatment.</summary>
    public string? currentText;

    public string DefaultText = string.Empty;

    public string DefaultKey = string.Empty;

    public FontAsset DefaultFont = FontAsset.Default;

    public int DefaultFontSize;

    public Text? myText;

    /// <summary>The language of the last translation.</summary>
    public LanguageScript? currentLn;

    /// <summary>Placeholder values by name; kept across translations and language changes.</summary>
    public Dictionary<string, string> dynamicValues = new(StringComparer.Ordinal);

    /// <summary>Allows spelling placeholder values character by character for a language whose font needs it.</summary>
    public bool setLocalizedTextSeperately;

    private bool _defaultValueSet;
    private TextDirectionMode _defaultDirection;

    // The shown text without its size suffix and before its placeholders are filled, so that a later fill starts
    // from the table's text rather than from what is on screen.
    private string _template = string.Empty;

    /// <summary>Binds <paramref name="text"/> to <paramref name="textKey"/> (adding the binding when missing) and shows
    /// the key's text as soon as the binding has started. For texts built in code.</summary>
    public static LocText Bind(Text text, string textKey)
    {
        LocText loc = text.SceneObject.GetComponent<LocText>() ?? text.SceneObject.AddComponent<LocText>();
        loc.key = textKey;
        if (loc._defaultValueSet)
        {
            loc.SetLocalizedText(textKey);
        }

        return loc;
    }

    /// <summary>Makes <paramref name="newKey"/> the key and translates.</summary>
    public void SetLocalizedText(string newKey)
    {
        key = newKey;
        ChangeLanguage(null);
    }

    /// <summary>Translates again into the current language.</summary>
    public void RefreshText() => ChangeLanguage(null);

    /// <summary>Translates into <paramref name="singleLanguage"/>, or the current language when null. Never throws.</summary>
    public void ChangeLanguage(LanguageScript? singleLanguage)
    {
        try
        {
            Translate(singleLanguage);
        }
        catch (Exception e)
        {
            Host.Log.Warning("The text of " + Name + " could not be translated (key \"" + key + "\"): " + e.Message);
        }
    }

    /// <summary>Captures the designed key, font, size and content once.</summary>
    public void SetDefaultValues()
    {
        if (_defaultValueSet)
        {
            return;
        }

        myText ??= GetComponent<Text>();
        if (myText is null)
        {
            Host.Log.Error("LocText on " + Name + " has no text control to show its key in.");
            return;
        }

        DefaultKey = key;
        DefaultFont = myText.Font;
        DefaultFontSize = myText.FontSize;
        DefaultText = myText.Content;
        _defaultDirection = myText.Direction;
        key = key.Trim();
        if (key.Length == 0)
        {
            key = myText.Content;
        }

        _defaultValueSet = true;
    }

    /// <summary>Gives the text the current language's font: the language's own font (its bold design for a bold
    /// design when one is registered), or the designed font when the language has none.</summary>
    public void SetFont()
    {
        SetDefaultValues();
        if (myText is null)
        {
            return;
        }

        FontAsset? languageFont = currentLn?.font;
        if (languageFont is null)
        {
            myText.Font = DefaultFont;
        }
        else if (LocFonts.IsBold(DefaultFont))
        {
            string boldPath = LocFonts.PathOf(LocFonts.NameOf(languageFont) + LocFonts.BoldSuffix);
            FontAsset? bold = LocFonts.LoadRegistered(Host.Resources, boldPath);
            myText.Font = bold ?? languageFont;
        }
        else
        {
            myText.Font = languageFont;
        }
    }

    /// <summary>Shows <paramref name="text"/> in the language's font, right to left for Arabic.</summary>
    public void SetTextWithCurrentLanguage(string text)
    {
        SetFont();
        Show(text);
    }

    /// <summary>Shows <paramref name="text"/> in the designed font and size (a key the table lacks).</summary>
    public void SetTextWithDefaultSettings(string text)
    {
        currentText = text;
        if (myText is null)
        {
            return;
        }

        myText.Font = DefaultFont;
        myText.FontSize = DefaultFontSize;
        Show(text);
    }

    /// <summary>Fills the placeholders of the text being shown from <see cref="dynamicValues"/> and shows it;
    /// placeholders without a value stay as they are.</summary>
    public void SetTextDynamically()
    {
        bool perCharacter = setLocalizedTextSeperately
            && currentLn?.font is { } font
            && LocFonts.NameOf(font).Contains(PerCharacterFontMark, StringComparison.Ordinal);
        string text = _template;
        if (perCharacter)
        {
            if (text.Contains('/', StringComparison.Ordinal))
            {
                text = SlashBetweenPlaceholders.Replace(text, "÷");
            }

            text = text.Replace("({{", "（{{", StringComparison.Ordinal).Replace("}})", "}}）", StringComparison.Ordinal);
        }

        foreach ((string name, string value) in dynamicValues)
        {
            string shown = perCharacter ? SpellEachCharacter(currentLn, value) : value;
            text = text.Replace("{{" + name + "}}", shown, StringComparison.Ordinal);
        }

        SetTextWithCurrentLanguage(text);
    }

    /// <summary>Makes <paramref name="newKeyOfText"/> the key (the placeholder entry points use it).</summary>
    public void SetTextDynamically(string newKeyOfText) => key = newKeyOfText;

    /// <summary>Puts the design back: key, content, font and size.</summary>
    public void Reset()
    {
        key = DefaultKey;
        currentText = DefaultText;
        if (myText is not null && _defaultValueSet)
        {
            myText.Font = DefaultFont;
            myText.FontSize = DefaultFontSize;
            myText.Direction = _defaultDirection;
            myText.Content = DefaultText;
        }
    }

    /// <summary>The characters of <paramref name="value"/> in <paramref name="language"/>: "-" and "+" stay, every other
    /// character becomes the text of its one-character key, and one without a text is dropped.</summary>
    internal static string SpellEachCharacter(LanguageScript? language, string value)
    {
        var result = new StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (c is '-' or '+')
            {
                result.Append(c);
            }
            else if (language?.GetText(new string(c, 1)) is { } text)
            {
                result.Append(text);
            }
        }

        return result.ToString();
    }

    protected override void Start()
    {
        SetDefaultValues();
        ChangeLanguage(null);
    }

    protected override void OnEnable() => ChangeLanguage(null);

    private void Translate(LanguageScript? language)
    {
        LocalizationManager? manager = LocalizationManager.GetInstance();
        language ??= manager?.CurrentLanguage;
        currentLn = language;
        if (!_defaultValueSet || myText is null)
        {
            // The first enabling comes before the start, which captures the design and translates.
            return;
        }

        if (language is null)
        {
            throw new InvalidOperationException("no language has been chosen yet");
        }

        // Every path below sets the font itself (the language's, or the designed one for a missing text).
        string? found = language.GetText(key);
        currentText = found;
        if (found is null)
        {
            SetTextWithDefaultSettings(key);
            return;
        }

        if (found.Length == 0)
        {
            LanguageScript? first = manager is { LanguageTextList.Count: > 0 } ? manager.LanguageTextList[0] : null;
            if (first is null || ReferenceEquals(first, language))
            {
                SetTextWithDefaultSettings(key);
            }
            else
            {
                Translate(first);
            }

            return;
        }

        string text = found;
        int size;
        int tilde = found.IndexOf('~', StringComparison.Ordinal);
        if (tilde >= 0)
        {
            text = found[..tilde];
            string suffix = found[(tilde + 1)..];
            size = suffix.Contains('m', StringComparison.Ordinal)
                ? WholeNumber(suffix.Replace("m", string.Empty, StringComparison.Ordinal)) * DefaultFontSize / 100
                : WholeNumber(suffix);
        }
        else
        {
            // The small offset keeps a scale such as 0.9 (stored as 0.89999998) from losing a pixel when cut.
            size = (int)MathF.Floor((language.FontMultiplier * DefaultFontSize) + 0.001f);
        }

        myText.FontSize = size;
        _template = text;

        // Placeholders are filled before the text is laid out right to left, so that "{{name}}" is still found.
        if (text.Contains("{{", StringComparison.Ordinal) && text.Contains("}}", StringComparison.Ordinal))
        {
            SetTextDynamically();
        }
        else
        {
            SetTextWithCurrentLanguage(text);
        }
    }

    private void Show(string text)
    {
        if (myText is null)
        {
            return;
        }

        bool rightToLeft = text.Length > 0 && currentLn is not null
            && string.Equals(currentLn.Language, RightToLeftLanguage, StringComparison.Ordinal);
        if (rightToLeft)
        {
            // The control shapes the letters and puts each line in drawing order, mirroring paired brackets one
            // character at a time, so no text replacement is needed for them; the digits become Arabic-Indic.
            myText.Direction = TextDirectionMode.RightToLeft;
            myText.Content = ArabicIndicDigits(text);
        }
        else
        {
            myText.Direction = _defaultDirection;
            myText.Content = text;
        }
    }

    private static string ArabicIndicDigits(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            result.Append(c is >= '0' and <= '9' ? (char)(0x0660 + (c - '0')) : c);
        }

        return result.ToString();
    }

    private static int WholeNumber(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingWhite | System.Globalization.NumberStyles.AllowTrailingWhite, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new FormatException("the size suffix \"" + text + "\" is not a whole number");
}
