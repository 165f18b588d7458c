using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Foundation;

namespace Tarvo.Scenes;

/// <summary>
/// The match set-up the desktop program stores before it opens the match scene, until the menus store it: by default
/// one person (the Yellow seat) against three computers in a solo Classic match; a set-up text
/// "key=value;key=value" then overrides any stored key (whole numbers are stored as integers, other numbers as
/// decimals, anything else as text), and "PlayType=local" or "PlayType=computer" chooses the play type the seat keys
/// are built on.
/// </summary>
public static class MatchLaunch
{
    /// <summary>Seconds of real time by which a launch straight into a match has loaded the match scene (it loads a
    /// few frames after the first picture, once the run managers have started); previews of pieces of the match wait
    /// this long and then their own time.</summary>
    public const float LaunchSeconds = 1.5f;

    /// <summary>Stores the default set-up, then the keys of <paramref name="setup"/>; returns the problems found (bad pairs are skipped).</summary>
    public static List<string> Apply(string? setup)
    {
        var problems = new List<string>();
        var pairs = new List<(string Key, string Value)>();
        foreach (string part in (setup ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                problems.Add("'" + part + "' is not key=value; it was skipped.");
                continue;
            }

            pairs.Add((part[..eq].Trim(), part[(eq + 1)..].Trim()));
        }

        string playType = "computer";
        foreach ((string key, string value) in pairs)
        {
            if (string.Equals(key, "PlayType", StringComparison.Ordinal))
            {
                if (value is "local" or "computer")
                {
                    playType = value;
                }
                else
                {
                    problems.Add("PlayType must be local or computer, not '" + value + "'; computer is used.");
                }
            }
        }

        Constant.PlayType = playType;
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + playType;
        Constant.KEY_TOTAL_PLAYERS = Constant.KEY_TOTAL_PLAYERS_DEFAULT + playType;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)GameMode.Classic);
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0);
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, 0);
        Prefs.SetInt(Constant.KEY_TOTAL_PLAYERS, 4);
        foreach (ColorName colour in Enum.GetValues<ColorName>())
        {
            Prefs.SetInt(Constant.KEY_PlayerMode + colour, (int)(colour == ColorName.Yellow ? PlayerType.Human : PlayerType.Bot));
        }

        foreach ((string key, string value) in pairs)
        {
            if (string.Equals(key, "PlayType", StringComparison.Ordinal))
            {
                continue;
            }

            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
            {
                Prefs.SetInt(key, whole);
            }
            else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            {
                Prefs.SetFloat(key, number);
            }
            else
            {
                Prefs.SetString(key, value);
            }
        }

        return problems;
    }
}
