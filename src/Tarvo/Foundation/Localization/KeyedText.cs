using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Localization;

/// <summary>Puts table keys (never finished texts) into text controls through their <see cref="LocText"/>, so that
/// every caption follows the current language and its font, size and direction.</summary>
public static class KeyedText
{
    /// <summary>Binds <paramref name="text"/> to <paramref name="key"/>, filling the key's placeholders from
    /// <paramref name="values"/> (name, value); values of an earlier key are dropped. An empty key empties the text; a
    /// key the table lacks shows as it is. Nothing for a null text.</summary>
    public static void Show(Text? text, string key, params (string Name, string Value)[] values)
    {
        if (text is null)
        {
            return;
        }

        LocText loc = text.SceneObject.GetComponent<LocText>() ?? text.SceneObject.AddComponent<LocText>();
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string name, string value) in values)
        {
            map[name] = value;
        }

        loc.dynamicValues = map;
        if (key.Length == 0)
        {
            // Nothing to look up, and a blank key would make the binding take whatever the text shows as its key.
            loc.key = string.Empty;
            text.Content = string.Empty;
            return;
        }

        // The design is captured now rather than at the binding's start, so the text shows in the current language at
        // once (a window filled as it opens shows no empty frame).
        loc.SetDefaultValues();
        LocText.Bind(text, key);
    }
}
