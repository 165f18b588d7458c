using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Localization;

/// <summary>The entry points through which code changes a bound text: it passes a key and placeholder values, never a finished text.</summary>
public sealed partial class LocalizationManager
{
    /// <summary>Binds <paramref name="textView"/> to <paramref name="key"/> and shows it now when the text's own object
    /// is active (its parents are not looked at); an inactive text shows it when enabled. Nothing for a null text or
    /// a text without a <see cref="LocText"/>.</summary>
    public void SetLocTextToTextView(Text? textView, string key)
    {
        LocText? loc = textView?.GetComponent<LocText>();
        if (textView is null || loc is null)
        {
            return;
        }

        loc.key = key;
        if (textView.SceneObject.ActiveSelf)
        {
            loc.SetLocalizedText(key);
        }
    }

    /// <summary>Fills one placeholder: the text's values become only <paramref name="dynamicValueKey"/> →
    /// <paramref name="dynamicValue"/>, its current content becomes its key, and it translates again. The caller
    /// puts the key into the text first. Nothing for a null text or one without a <see cref="LocText"/>.</summary>
    public static void SetDynamicText(Text? textToUpdate, string dynamicValue, string dynamicValueKey)
    {
        LocText? loc = textToUpdate?.GetComponent<LocText>();
        if (textToUpdate is null || loc is null)
        {
            return;
        }

        loc.dynamicValues = new Dictionary<string, string>(StringComparer.Ordinal) { [dynamicValueKey] = dynamicValue };
        loc.SetTextDynamically(textToUpdate.Content);
        loc.RefreshText();
    }

    /// <summary>As the one-value form, with every pair of <paramref name="dynamicKeyValues"/> (names differ from each
    /// other). A text without a <see cref="LocText"/> is reported and left as it is.</summary>
    public static void SetDynamicText(Text? textToUpdate, List<DataValue> dynamicKeyValues)
    {
        if (textToUpdate is null)
        {
            return;
        }

        LocText? loc = textToUpdate.GetComponent<LocText>();
        if (loc is null)
        {
            PrintLog.Error("Loc Text script not found in : " + textToUpdate.SceneObject.Name);
            return;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DataValue pair in dynamicKeyValues)
        {
            values[pair.key] = pair.value;
        }

        loc.dynamicValues = values;
        loc.SetTextDynamically(textToUpdate.Content);
        loc.RefreshText();
    }

    /// <summary>Spells <paramref name="number"/> in the current language one character at a time: "-" and "+" stay,
    /// every other character becomes the text of its one-character key, and a character without one is dropped.</summary>
    public string SeparateAndLocalizeEachChar(string number) => LocText.SpellEachCharacter(CurrentLanguage, number);
}
