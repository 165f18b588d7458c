using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;

namespace Tarvo.Interface;

/// <summary>
/// Puts table keys (never finished texts) into the match's text controls through their <see cref="LocText"/>, so
/// that every caption follows the current language and its font, size and direction.
/// </summary>
public static class MatchTexts
{
    /// <summary>Binds <paramref name="text"/> to <paramref name="key"/>, filling the key's placeholders from
    /// <paramref name="values"/> (name, value); values of an earlier key are dropped. An empty key empties the text.
    /// Nothing for a null text.</summary>
    public static void Show(Text? text, string key, params (string Name, string Value)[] values) => KeyedText.Show(text, key, values);

    /// <summary>The current language's text of <paramref name="key"/> (for a placeholder value); the key itself when
    /// there is no language yet or the table lacks it.</summary>
    public static string TextOf(string key) => LocalizationManager.GetInstance()?.GetCurrentLanguageText(key) ?? key;
}
