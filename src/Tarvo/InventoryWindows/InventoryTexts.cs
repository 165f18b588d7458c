using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;

namespace Tarvo.InventoryWindows;

/// <summary>Puts language-table keys (never finished texts) into the inventory's text controls, so every caption
/// follows the current language, its font and its direction.</summary>
internal static class InventoryTexts
{
    /// <summary>Binds <paramref name="text"/> to <paramref name="key"/> with its placeholder values (name, value);
    /// an empty key empties the text. A key the table lacks (a title from a remote list) shows as it is.</summary>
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
            loc.key = string.Empty;
            text.Content = string.Empty;
            return;
        }

        loc.SetDefaultValues();
        LocText.Bind(text, key);
    }
}
