using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Services;
using Tarvo.Foundation.Util;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// The language table, the current language and the lookup of a key's text. One manager lives in the launch scene
/// and survives scene loads. <see cref="StartGame"/> parses the table once per run, picks the stored language (or on
/// the first run the device's), and hands over to the forced-update check, which loads the menu. After that the
/// language changes only through <see cref="ChangeLnTo"/>, which refreshes every bound text one frame later.
/// Main thread only.
/// </summary>
public sealed partial class LocalizationManager : Singleton<LocalizationManager>
{
    /// <summary>Shows the debug language drop-down's object.</summary>
    public bool enableLanguageDebugger;

    /// <summary>The object of the debug language drop-down, or null.</summary>
    public SceneObject? debugger;

    /// <summary>The language table's text; when null, <see cref="StartGame"/> takes the game's table from the resources.</summary>
    public string? LocalizeTextAsset;

    public char LineSeperator = '\n';

    public char FieldSeperator = '\t';

    /// <summary>The languages in column order (<c>LanguageTextList[i].index == i</c>); empty until <see cref="StartGame"/>.</summary>
    public List<LanguageScript> LanguageTextList = new();

    /// <summary>The current language; null until <see cref="StartGame"/>.</summary>
    public LanguageScript? CurrentLanguage;

    /// <summary>The launch step: music, table, language, then the forced-update check that loads the menu scene.</summary>
    public void StartGame()
    {
        MainAudioManager.GetInstance()?.PlayBackgroundMusic();
        ReadTable();
        if (Prefs.GetInt(Constant.FIRST_TIME, 0) != 0)
        {
            int stored = Prefs.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, 0);
            if (stored >= 0 && stored < LanguageTextList.Count)
            {
                CurrentLanguage = LanguageTextList[stored];
            }
            else
            {
                // A stored index the table no longer has falls back to language 0, as a direct change does.
                ChangeLnTo(stored);
            }
        }
        else
        {
            ChangeLanguageToSystemLanguage();
        }

        IUpdateCheck? update = SceneServices.Find<IUpdateCheck>();
        if (update is not null)
        {
            update.CheckIfUpdateNeeded(Constant.TarvoScene);
        }
        else
        {
            // The launch scene should hold the check; without it the menu must still open.
            Host.Log.Error("No forced-update check in the launch scene; loading " + Constant.TarvoScene + " directly.");
            Host.Scenes.LoadScene(Constant.TarvoScene);
        }
    }

    /// <summary>Parses <see cref="LocalizeTextAsset"/> into <see cref="LanguageTextList"/> (replacing it).</summary>
    public void ReadTable()
    {
        LocalizeTextAsset ??= Host.Resources.Contains(LanguageTable.ResourcePath)
            ? Host.Resources.Load<string>(LanguageTable.ResourcePath)
            : null;
        LanguageTextList = LanguageTable.Parse(LocalizeTextAsset, LineSeperator, FieldSeperator, LoadFont, out string? error);
        if (error is not null)
        {
            Host.Log.Error("Failed to update the localized texts: " + error);
        }
    }

    /// <summary>Makes language <paramref name="lnIndex"/> current (language 0 for an index the table lacks), stores the
    /// index and refreshes every bound text on an active object in the next frame.</summary>
    public void ChangeLnTo(int lnIndex)
    {
        if (lnIndex >= 0 && lnIndex < LanguageTextList.Count)
        {
            CurrentLanguage = LanguageTextList[lnIndex];
        }
        else
        {
            CurrentLanguage = LanguageTextList.Count > 0 ? LanguageTextList[0] : null;
            lnIndex = 0;
        }

        Prefs.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, lnIndex);
        if (IsActiveAndEnabled)
        {
            StartRoutine(FindAndChange(0f));
        }
        else
        {
            RefreshAll();
        }
    }

    /// <summary>Picks the device language's column (language 0 for a language the table has no column for) and
    /// stores it, before the user confirms anything.</summary>
    public void ChangeLanguageToSystemLanguage()
    {
        string device = Host.AppInfo.SystemLanguage;
        Host.Log.Info("Device language: " + device);
        ChangeLnTo(DeviceLanguage.IndexOf(device));
    }

    /// <summary>The current language's text of <paramref name="key"/>; null when the key is missing (or there is no language yet).</summary>
    public string? GetCurrentLanguageText(string key) => CurrentLanguage?.GetText(key);

    /// <summary>Waits <paramref name="delay"/> seconds of game time (0: until the next frame), then re-translates every
    /// bound text on an active object; texts on inactive objects translate when they are next enabled.</summary>
    public IEnumerator FindAndChange(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        RefreshAll();
    }

    protected override void Start()
    {
        Sessions.IncreaseSessionCount();
        debugger?.SetActive(enableLanguageDebugger);
    }

    private void RefreshAll()
    {
        foreach (LocText text in Host.FindObjectsOfType<LocText>())
        {
            // One text's failure must not keep the others in the old language.
            text.ChangeLanguage(null);
        }
    }

    private FontAsset? LoadFont(string path) => LocFonts.LoadRegistered(Host.Resources, path);
}
