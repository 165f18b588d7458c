using System.Globalization;
using Tarvo.Art;
using Tarvo.Assets;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Storage;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface;

namespace Tarvo.Desktop;

/// <summary>The language window alone over the menu background, as on a first run, in a chosen language, with
/// preferences kept in memory only.</summary>
public static class LanguageWindowPreview
{
    public const string SceneName = "LanguageWindowPreview";

    /// <summary>Loads the preview scene in <paramref name="language"/> (a code such as "ar" or a name such as
    /// "Thai"; English when null); returns why it cannot, or null.</summary>
    public static string? Load(EngineHost host, string? language)
    {
        int index = 0;
        if (language is not null)
        {
            index = IndexOf(language, out string? problem);
            if (problem is not null)
            {
                return problem;
            }
        }

        // A look at the window must not count a launch or store a language in the player's preferences.
        (host.Preferences as IDisposable)?.Dispose();
        host.Preferences = new MemoryPreferences();
        GameAssets.Register(host.Resources);
        host.Scenes.Register(SceneName, _ => Build(index));
        host.Scenes.LoadSceneImmediately(SceneName);
        return null;
    }

    /// <summary>The table column of <paramref name="language"/> (a code such as "ar" or a name); 0 with
    /// <paramref name="problem"/> set when there is none.</summary>
    public static int IndexOf(string language, out string? problem)
    {
        problem = null;
        string name = language;
        try
        {
            if (language.Length <= 3)
            {
                name = CultureInfo.GetCultureInfo(language).EnglishName;
            }
        }
        catch (CultureNotFoundException)
        {
            problem = "unknown language '" + language + "'";
            return 0;
        }

        int index = DeviceLanguage.IndexOf(name);
        if (index == 0 && !name.StartsWith("English", StringComparison.OrdinalIgnoreCase))
        {
            problem = "the language table has no column for '" + language + "'";
        }

        return index;
    }

    private static void Build(int language)
    {
        Canvas canvas = MenuBackdrop(language, out LocalizationManager localization);
        LanguageWindow.Build(canvas.Transform, localization.LanguageTextList);
    }

    /// <summary>What every stand-alone preview stands on: a camera, the language in the given column, a window
    /// controller and a canvas with the menu background.</summary>
    internal static Canvas MenuBackdrop(int language, out LocalizationManager localization)
    {
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.MenuBottom;

        var managers = new SceneObject("Managers");
        localization = managers.AddComponent<LocalizationManager>();
        managers.AddComponent<MainWindowsController>();
        localization.ReadTable();
        localization.ChangeLnTo(language);

        Canvas canvas = Canvas.Create("Menu");
        RectTransform background = RectTransform.Create("Background", canvas.Transform);
        background.FillParent();
        Image image = background.SceneObject.AddComponent<Image>();
        image.Sprite = BackgroundArt.Menu;
        image.RaycastTarget = false;
        return canvas;
    }
}
