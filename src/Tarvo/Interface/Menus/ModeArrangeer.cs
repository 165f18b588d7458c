/*
 * Reorders the mode tiles by moving them among their siblings whenever the component is enabled,
 * then runs a one-time check for recommending Powerup. OnEnable picks one of three arrangements
 * from the remote sort value; the two history-based ones build a list of modes from the player's
 * saved profile and hand it to Arrange, while the default one places each tile by its own remote
 * number. The recommendation check reads a different history list and stored preferences, so it
 * does not depend on which arrangement ran.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Interface.Menus;

/// <summary>
/// Orders the mode tiles each time their container shows: by the remote order, most played first or most recently
/// played first. The first time in the scene's life it also considers recommending the Powerup mode to a player who
/// has not played it for a while.
/// </summary>
public sealed class ModeArrangeer : Component
{
    public const string KeyPowerUpRecommendation = Constant.KeyPowerUpRecommendation;

    public Transform? ClassicButton;
    public Transform? FiveMinutesButton;
    public Transform? QuickButton;
    public Transform? DeathmatchButton;
    public Transform? PowerupButton;

    public string _keypoweruprecommendation = KeyPowerUpRecommendation;

    public PowerupRecommendationPanelHandler? _powerupRecommendationPanelHandler;

    /// <summary>
    /// Held by this component instance and not stored, so a newly created one checks again.
    /// </summary>
    public bool alreadyChecked;

    /// <summary>
    /// Null means an unlisted mode or an unassigned tile; Arrange skips both without using up a
    /// position.
    /// </summary>
    public Transform? GetButtonByMode(GameMode mode) => mode switch
    {
        GameMode.Classic => ClassicButton,
        GameMode.FiveMinutes => FiveMinutesButton,
        GameMode.DeathMatch => DeathmatchButton,
        GameMode.Quick => QuickButton,
        GameMode.Powerup => PowerupButton,
        _ => null,
    };

    public void DefaultArrangementType()
    {
        GameModeUIOrder? r = RemoteConfigHelper.GameModeUIOrder;
        // The Classic tile supplies the container whose child count bounds the positions, so
        // without it or its parent the default order is not applied at all.
        if (r is null || ClassicButton?.Parent is not { } parent)
        {
            return;
        }

        // Tiles move one after another, so a later move can shift an earlier tile. If classic and
        // powerup both ask for 0, powerup ends up in front because it is placed last.
        int n = parent.ChildCount;
        Place(ClassicButton, r.classic, n);
        Place(FiveMinutesButton, r.five_minutes, n);
        Place(QuickButton, r.quick, n);
        Place(DeathmatchButton, r.deathmatch, n);
        Place(PowerupButton, r.powerup, n);
    }

    public void ArrangeMostFrequent()
    {
        List<GameMode>? history = PlayerProfileStats.Load().lastPlayedGameModes;
        if (history is not { Count: > 0 })
        {
            return;
        }

        // Unplayed modes are listed too and sort last with a count of 0. A history of Quick,
        // Quick, Classic gives Quick, Classic, FiveMinutes, DeathMatch, Powerup.
        GameMode[] pairOrder = [GameMode.Classic, GameMode.FiveMinutes, GameMode.DeathMatch, GameMode.Quick, GameMode.Powerup];

        // A stable sort: equal counts keep the pair order.
        IEnumerable<GameMode> sorted = pairOrder.OrderByDescending(m => history.Count(h => h == m));
        Arrange(sorted);
    }

    public void ArrangeMostRecent()
    {
        List<GameMode>? history = PlayerProfileStats.Load().lastPlayedGameModes;
        if (history is not { Count: > 0 })
        {
            return;
        }

        var order = new List<GameMode>();
        // The newest game is at the end of the history, so walking backwards and keeping the first
        // sighting of each mode gives the recent order. Classic, Quick, Classic, Powerup becomes
        // Powerup, Classic, Quick; tiles of modes not in the history end up behind these.
        for (int i = history.Count - 1; i >= 0; i--)
        {
            if (!order.Contains(history[i]))
            {
                order.Add(history[i]);
            }
        }

        Arrange(order);
    }

    public void PowerUpRecommendationPanel()
    {
        // A missing preference reads as 1, which allows the panel; any other stored value stops it
        // for good unless the preference is changed back.
        if (Prefs.GetInt(Constant.keyNeverShowRecommendationPanel, 1) != 1)
        {
            return;
        }

        List<GameMode>? sincePowerup = PlayerProfileStats.Load().lastGamePlayesForPowerUps;
        // At least four recorded games are needed, and none of the last three may be Powerup. With
        // exactly three entries nothing is shown, even if none of them is Powerup.
        if (sincePowerup is null || sincePowerup.Count <= 3 || sincePowerup.TakeLast(3).Contains(GameMode.Powerup))
        {
            return;
        }

        if (!Prefs.HasKey(_keypoweruprecommendation))
        {
            _powerupRecommendationPanelHandler?.ShowRecommendationPanel();
            return;
        }

        DateTimeOffset now = PowerupRecommendationPanelHandler.Now(Host);
        // An unreadable stored time counts as a reason to stay quiet, so a damaged value cannot
        // bring the panel up on every check.
        if (!PowerupRecommendationPanelHandler.TryReadShown(Prefs.GetString(_keypoweruprecommendation, string.Empty), now.Offset, out DateTimeOffset shown))
        {
            PrintLog.Warning("The last showing of the powerup recommendation could not be read; it is not shown");
            return;
        }

        // Fractions of a day count and the comparison is strict: with a delay of 3, exactly 3 days
        // is too early and 3.1 days is enough.
        if ((now - shown).TotalDays > RemoteConfigHelper.PowerupRecommendationDelay)
        {
            _powerupRecommendationPanelHandler?.ShowRecommendationPanel();
        }
    }

    protected override void OnEnable()
    {
        try
        {
            switch (RemoteConfigHelper.GameModeSortValue)
            {
                case (int)GameModeArrangementType.MostRecent:
                    PrintLog.Log("->->->Most recent");
                    ArrangeMostRecent();
                    break;
                case (int)GameModeArrangementType.MostFrequent:
                    PrintLog.Log("->->->Most frequent");
                    ArrangeMostFrequent();
                    break;
                default:
                    PrintLog.Log("->->->Default arrangement");
                    DefaultArrangementType();
                    break;
            }
        }
        catch (Exception e)
        {
            // A failed arrangement is only logged, leaving the tiles in whatever order was
            // reached, and the recommendation check below still runs.
            PrintLog.Error("Arranging the mode tiles failed: " + e.Message);
        }

        if (alreadyChecked)
        {
            PrintLog.Log("------Already checked");
            return;
        }

        PowerUpRecommendationPanel();
        // Set only after the check returns, so a check that throws is tried again at the next
        // enable.
        alreadyChecked = true;
    }

    private static void Place(Transform? tile, int position, int n) => tile?.SetSiblingIndex(Math.Clamp(position, 0, n));

    private void Arrange(IEnumerable<GameMode> order)
    {
        int position = 0;
        foreach (GameMode mode in order)
        {
            if (GetButtonByMode(mode) is { } tile)
            {
                // Positions are filled from 0 upwards, so each tile is taken from behind those
                // already placed and does not disturb them.
                tile.SetSiblingIndex(position++);
            }
        }
    }

}
