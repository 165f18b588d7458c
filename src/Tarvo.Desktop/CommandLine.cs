using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tarvo.Desktop;

/// <summary>
/// What the program was asked to do. <c>--screenshot FILE</c> renders <c>--frames N</c> frames (10 unless given),
/// writes the last one as PNG and exits; <c>--frames N</c> alone runs N frames and exits; <c>--width</c> and
/// <c>--height</c> size the window; <c>--glyph-report FILE</c> lists every glyph drawn, with its face and glyph id;
/// <c>--show language-window</c> opens only that window in a bare scene, in the language of <c>--language CODE</c>
/// ("ar", "th", or a language name; English unless given); <c>--match "key=value;key=value"</c> starts the match with
/// these set-up preference keys over the default set-up; <c>--link URL</c> (or a bare argument with "://") is the link the
/// game was opened with; <c>--verbose</c> echoes every log line to the console (else only warnings and errors, the rest
/// going to the log file); <c>--help</c> prints the usage.
/// </summary>
public sealed record CommandLine
{
    public const string Usage =
        "usage: Tarvo.Desktop [--width W] [--height H] [--frames N] [--screenshot FILE.png] [--glyph-report FILE] [--show language-window|menu-home|menu-modes|menu-team|menu-pager-drag|menu-seats|menu-age|menu-leave|menu-how-to-play|menu-settings|menu-info|menu-pawn-style|menu-seat-settings|menu-inventory|menu-unlock-preview|menu-claim|menu-test-code|menu-test-mode [--language CODE] | --show interstitial|rewarded|banners|consent-form|ad-loading | --show powerup-picker | --show powerup-tutorial [--powerup KIND] | --show ad-roll-watch|ad-roll-throw | --show rating-prompt | --show feedback-panel | --show pawn-sets | --show capture-pop [--set ID] | --show pause-menu|match-how-to-play|test-panel|board-toast] [--match \"key=value;...\"] [--link URL] [--verbose] [--help]";

    public const string ShowLanguageWindow = "language-window";

    /// <summary>The menu screens that can be shown alone (fresh preferences, a chosen language), to look at them.</summary>
    public static readonly string[] ShowMenuScreens = ["menu-home", "menu-modes", "menu-team", "menu-pager-drag", "menu-seats", "menu-age", "menu-leave", "menu-how-to-play", "menu-settings", "menu-info", "menu-pawn-style", "menu-seat-settings", "menu-inventory", "menu-unlock-preview", "menu-claim", "menu-test-code", "menu-test-mode"];

    /// <summary>The match, then the Magical Die's number picker opened for the seat in turn (to look at it).</summary>
    public const string ShowPowerupPicker = "powerup-picker";

    /// <summary>The match, then the powerup tutorial dialog opened on the sword (to look at it).</summary>
    public const string ShowPowerupTutorial = "powerup-tutorial";

    /// <summary>The match, then the ad-roll window in its video offer or its throw (to look at it).</summary>
    public const string ShowAdRollWatch = "ad-roll-watch";

    public const string ShowAdRollThrow = "ad-roll-throw";

    /// <summary>The match, then the rating prompt of a won match (to look at it).</summary>
    public const string ShowRatingPrompt = "rating-prompt";

    /// <summary>The match, then the Powerup feedback panel (to look at it).</summary>
    public const string ShowFeedbackPanel = "feedback-panel";

    /// <summary>The match, then its pause menu, its how-to-play window (as the mode badge opens it), the hidden test
    /// mode's panel, or the toast of the first board object that explains itself (to look at them).</summary>
    public static readonly string[] ShowMatchPieces = ["pause-menu", "match-how-to-play", "test-panel", "board-toast"];

    /// <summary>Every pawn set side by side.</summary>
    public const string ShowPawnSets = "pawn-sets";

    /// <summary>One pawn set's capture demonstration (the set from --set).</summary>
    public const string ShowCapturePop = "capture-pop";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? GlyphReportPath { get; init; }

    /// <summary>A single window to show in a bare scene ("language-window"), or null for the game.</summary>
    public string? Show { get; init; }

    /// <summary>The language of the shown window, as a code or a name; null for English.</summary>
    public string? Language { get; init; }

    /// <summary>The link the game was opened with, or null.</summary>
    public string? Link { get; init; }

    /// <summary>Set-up preference keys of the match, "key=value;key=value", or null for the default set-up.</summary>
    public string? Match { get; init; }

    /// <summary>The powerup kind the shown tutorial dialog explains ("Rocket", "TNT", ...); null for the sword.</summary>
    public Tarvo.Core.Rules.PowerupType? Powerup { get; init; }

    /// <summary>The pawn set of the capture demonstration, or null for the first collectable one.</summary>
    public string? Set { get; init; }

    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (name)
            {
                case "--width" or "--height" or "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0 || n > 100_000)
                    {
                        error = name + " needs a whole number from 1 to 100000";
                        return null;
                    }

                    result = name switch
                    {
                        "--width" => result with { Width = n },
                        "--height" => result with { Height = n },
                        _ => result with { Frames = n },
                    };
                    framesGiven |= name == "--frames";
                    i++;
                    break;
                case "--screenshot" or "--glyph-report":
                    if (IsMissing(value))
                    {
                        error = name + " needs a file name";
                        return null;
                    }

                    result = name == "--screenshot" ? result with { ScreenshotPath = value } : result with { GlyphReportPath = value };
                    i++;
                    break;
                case "--show" or "--language":
                    if (IsMissing(value))
                    {
                        error = name + " needs a value";
                        return null;
                    }

                    if (name == "--show" && value != ShowLanguageWindow && !ShowMenuScreens.Contains(value) && !AdvertisingPreview.Kinds.Contains(value) && value is not (ShowPowerupPicker or ShowPowerupTutorial or ShowAdRollWatch or ShowAdRollThrow or ShowRatingPrompt or ShowFeedbackPanel or ShowPawnSets or ShowCapturePop) && !ShowMatchPieces.Contains(value))
                    {
                        error = "--show knows only " + ShowLanguageWindow + ", " + string.Join(", ", ShowMenuScreens) + ", " + string.Join(", ", AdvertisingPreview.Kinds) + ", " + ShowPowerupPicker + ", " + ShowPowerupTutorial + ", " + ShowAdRollWatch + ", " + ShowAdRollThrow + ", " + ShowRatingPrompt + ", " + ShowFeedbackPanel + ", " + ShowPawnSets + ", " + ShowCapturePop + ", " + string.Join(", ", ShowMatchPieces);
                        return null;
                    }

                    result = name == "--show" ? result with { Show = value } : result with { Language = value };
                    i++;
                    break;
                case "--set":
                    if (IsMissing(value))
                    {
                        error = "--set needs a pawn set identifier such as gotti_knight";
                        return null;
                    }

                    result = result with { Set = value };
                    i++;
                    break;
                case "--powerup":
                    // Names only: a number would name any value of the enumeration, known or not.
                    if (IsMissing(value) || !Enum.GetNames<Tarvo.Core.Rules.PowerupType>().Contains(value, StringComparer.OrdinalIgnoreCase)
                        || !Enum.TryParse(value, ignoreCase: true, out Tarvo.Core.Rules.PowerupType kind))
                    {
                        error = "--powerup knows only " + string.Join(", ", Enum.GetNames<Tarvo.Core.Rules.PowerupType>());
                        return null;
                    }

                    result = result with { Powerup = kind };
                    i++;
                    break;
                case "--match":
                    if (value is null || value.StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--match needs a set-up such as \"playermode_computerYellow=1;k_tarvo_is_team_mode=1\"";
                        return null;
                    }

                    result = result with { Match = value };
                    i++;
                    break;
                case "--verbose":
                    result = result with { Verbose = true };
                    break;
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--link":
                    if (IsMissing(value))
                    {
                        error = "--link needs a URL";
                        return null;
                    }

                    result = result with { Link = value };
                    i++;
                    break;
                case var bare when bare.Contains("://", StringComparison.Ordinal) && !bare.StartsWith("--", StringComparison.Ordinal):
                    // The desktop opens the game with the link as its only argument.
                    result = result with { Link = bare };
                    break;
                default:
                    error = "unknown argument '" + name + "'";
                    return null;
            }
        }

        if (result.ScreenshotPath is not null && !framesGiven)
        {
            // A few frames let atlases and textures settle before the picture is taken.
            result = result with { Frames = 10 };
        }

        error = null;
        return result;
    }

    /// <summary>An option's value is missing when nothing, only blanks or the next option follows it.</summary>
    private static bool IsMissing([NotNullWhen(false)] string? value) =>
        string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal);
}
