using Tarvo.Desktop;
using Tarvo.Desktop.Placeholder;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Raylib;
using Tarvo.Engine.Storage;
using Tarvo.Foundation.Display;
using Tarvo.Platform;
using Tarvo.Platform.Settings;

CommandLine? options = CommandLine.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}

// The console shows warnings and errors; every line goes to the log file in the data folder. The window opens below,
// while the first picture is built.
var window = new WindowHost(new WindowOptions
{
    Width = options.Width,
    Height = options.Height,
    LogFileName = "tarvo.log",
    ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
    OpenAtOnce = false,
});

using (window)
{
    EngineHost host = window.Host;

    bool Open(Action? whileOpening)
    {
        try
        {
            window.Open(whileOpening);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("[error] " + e.Message);
            return false;
        }
    }

    // Art textures hold what this window can show of the canvas: full detail only when it shows the canvas larger
    // than its reference size, then or once the window is made that large.
    Tarvo.Art.ArtScale.Reduction = Tarvo.Art.ArtScale.ReductionFor(host.Screen.Scale);
    host.AddSystem(Tarvo.Engine.Frames.FramePhase.BeforeRender, new ArtDetailFollower(host));

    // Preferences and saves persist in the data folder, written through on every set so a crash loses nothing.
    // Opening the database is slow next to everything else before the first picture, and the launch pictures do not
    // read it: it opens on a worker while they are built, and is in place before anything that reads it.
    string preferencesPath = host.DataFolder.GetFilePath("preferences.db");
    Task<SqlitePreferences> preferences = Task.Run(() => new SqlitePreferences(preferencesPath, host.Log));
    // The host's property never answers null (unset, it makes an in-memory store), so the store is installed once by
    // this flag, not by "??=" on the property, which would leave every change in memory and lose it at exit.
    bool preferencesInstalled = false;
    void UsePreferences()
    {
        if (!preferencesInstalled)
        {
            host.Preferences = preferences.GetAwaiter().GetResult();
            preferencesInstalled = true;
        }
    }
    host.Application.LaunchUrl = options.Link ?? string.Empty;

    // The outside services' stand-ins, from the settings file in the data folder (and its environment variables).
    // With no settings nothing leaves the machine.
    PlatformSettings settings = SettingsFile.Load(host.DataFolder.Path, host.Log);
    using PlatformServices services = PlatformServices.Install(host, settings, host.DataFolder.Path);
    DynamicFpsLimiter.TargetFrameRateChosen += (fps, _) => window.SetTargetFps(fps);

    window.Renderer.RecordGlyphs = options.GlyphReportPath is not null;
    if (options.ScreenshotPath is { } stale && File.Exists(stale))
    {
        // A picture left from an earlier run must not pass for this one's.
        File.Delete(stale);
    }

    if (options.Show == CommandLine.ShowLanguageWindow)
    {
        UsePreferences();
        if (!Open(null))
        {
            return 1;
        }

        // One window alone in a bare scene, to look at it in each language.
        if (LanguageWindowPreview.Load(window.Host, options.Language) is { } problem)
        {
            Console.Error.WriteLine("[error] " + problem);
            return 2;
        }
    }
    else if (options.Show is CommandLine.ShowPawnSets or CommandLine.ShowCapturePop)
    {
        UsePreferences();
        if (!Open(null))
        {
            return 1;
        }

        if (PawnSetPreview.Load(window.Host, options.Show, options.Set, options.Language) is { } problem)
        {
            Console.Error.WriteLine("[error] " + problem);
            return 2;
        }
    }
    else if (options.Show is { } screen && CommandLine.ShowMenuScreens.Contains(screen))
    {
        // One menu screen as a player reaches it, in a language, with preferences kept in memory only.
        UsePreferences();
        if (!Open(null))
        {
            return 1;
        }

        Tarvo.Scenes.MenuScene.Register(window.Host, Tarvo.Scenes.MatchArt.Drawn);
        if (MenuScreenPreview.Load(window.Host, screen, options.Language, options.Set) is { } problem)
        {
            Console.Error.WriteLine("[error] " + problem);
            return 2;
        }
    }
    else
    {
        // The launch picture is built while the window opens. The launch scene's run managers (die assistance, the
        // language table and choice, the services' start-up, the update check), which survive every load, come a
        // frame after the first picture: none of them is in that picture.
        // Without --match the game goes on as a player starts it: 0.1 s after the managers the language manager's
        // start step runs the update check, which opens the menu (the first run's language and age windows, the home
        // page) and on into a match from there. With --match it goes straight into a match with that set-up, for
        // tests and screenshots, and opens the start-up gate itself, as the menu's start road would.
        bool toMenu = options.Match is null && options.Show is null;
        Tarvo.Scenes.MenuScene.Register(window.Host, Tarvo.Scenes.MatchArt.Drawn);
        Tarvo.Scenes.MatchScene.Register(window.Host, Tarvo.Scenes.MatchArt.Drawn);
        window.Host.Scenes.Register(LaunchPlaceholder.SceneName, scene =>
        {
            LaunchPlaceholder.Build(scene);
            new Tarvo.Engine.Objects.SceneObject("Launch Managers").AddComponent<AfterFirstFrame>().Then = () =>
            {
                UsePreferences();
                Tarvo.Scenes.LaunchScene.Build(scene, toMenu);
                if (!toMenu)
                {
                    // Straight into a match there is no start road: the launch asks for consent and opens the gate.
                    Tarvo.Advertising.ConsentRequest.Begin();

                    // The match follows as soon as the run managers have started (their start steps restore the
                    // cached records the match reads), with no wait of its own.
                    new Tarvo.Engine.Objects.SceneObject("Match Start").AddComponent<AfterFirstFrame>().Then =
                        () => window.Host.Scenes.LoadScene(Tarvo.Foundation.Constant.TarvoGameScene);
                }
            };
        });
        if (!Open(() => window.Host.Scenes.LoadSceneImmediately(LaunchPlaceholder.SceneName)))
        {
            return 1;
        }

        UsePreferences();
        if (!toMenu)
        {
            foreach (string problem in Tarvo.Scenes.MatchLaunch.Apply(options.Match))
            {
                window.Host.Log.Warning("--match: " + problem);
            }

            if (options.Show is { } preview && AdvertisingPreview.Kinds.Contains(preview))
            {
                AdvertisingPreview.Schedule(window.Host, preview);
            }

            // A look at a Powerup piece once the match has started (its loading panel closes 2 s after the scene loads).
            if (options.Show is CommandLine.ShowAdRollWatch or CommandLine.ShowAdRollThrow)
            {
                bool roll = options.Show == CommandLine.ShowAdRollThrow;
                window.Host.Tweens.DelayedCall(Tarvo.Scenes.MatchLaunch.LaunchSeconds + 3f,
                    () => window.Host.FindObjectOfType<Tarvo.Interface.AssistRollScript>()?.AdRollWindow?.Show(roll), unscaled: true);
            }

            if (options.Show is CommandLine.ShowPowerupPicker or CommandLine.ShowPowerupTutorial)
            {
                bool picker = options.Show == CommandLine.ShowPowerupPicker;
                window.Host.Tweens.DelayedCall(Tarvo.Scenes.MatchLaunch.LaunchSeconds + 3f, () =>
                {
                    if (picker)
                    {
                        window.Host.FindObjectOfType<Tarvo.Interface.ModeDisplays.PowerupModeUIHandler>()?.ShowNumberSelectionPanel();
                    }
                    else if (Tarvo.Interface.PowerupTutorial.PowerUpDialogueController.GetInstance() is { } dialog)
                    {
                        window.Host.Time.TimeScale = 0f;
                        dialog.PlayTutorialAnimation(options.Powerup ?? Tarvo.Core.Rules.PowerupType.Fire);
                    }
                }, unscaled: true);
            }

            if (options.Show is { } piece && CommandLine.ShowMatchPieces.Contains(piece))
            {
                window.Host.Tweens.DelayedCall(Tarvo.Scenes.MatchLaunch.LaunchSeconds + 3f, () => MatchPreview.Show(window.Host, piece), unscaled: true);
            }

            if (options.Show is CommandLine.ShowRatingPrompt or CommandLine.ShowFeedbackPanel)
            {
                bool rating = options.Show == CommandLine.ShowRatingPrompt;
                window.Host.Tweens.DelayedCall(Tarvo.Scenes.MatchLaunch.LaunchSeconds + 3f, () =>
                {
                    var gameOver = window.Host.FindObjectOfType<Tarvo.Interface.GameWindowsController>()?.GameoverPanel?.GetComponent<Tarvo.Interface.GameOverPanelScript>();
                    (rating ? gameOver?.RatingPrefab : gameOver?.FeedbackPrefab)?.Invoke().SetActive(true);
                }, unscaled: true);
            }
        }
    }

    if (options.Frames <= 0)
    {
        window.Run();
        return 0;
    }

    for (int frame = 1; frame <= options.Frames; frame++)
    {
        bool last = frame == options.Frames;
        if (!window.RunFrame(last ? options.ScreenshotPath : null))
        {
            break;
        }
    }

    if (options.GlyphReportPath is { } reportPath)
    {
        var lines = window.Host.FindObjectsOfType<Tarvo.Engine.UI.Text>().Select(t =>
        {
            Tarvo.Engine.Primitives.RectF box = t.RectTransform.GetCanvasRect();
            var min = window.Host.Screen.CanvasToWindow(box.Min);
            var max = window.Host.Screen.CanvasToWindow(box.Max);
            return (t.Name, min.X, min.Y, max.X - min.X, max.Y - min.Y);
        });
        try
        {
            File.WriteAllText(reportPath, GlyphReport.Build(window.Fonts, window.Renderer, lines));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[error] The glyph report could not be written to " + reportPath + ": " + e.Message);
            return 1;
        }
    }

    if (options.ScreenshotPath is { } shot && !File.Exists(shot))
    {
        return 1;
    }
}

return 0;
