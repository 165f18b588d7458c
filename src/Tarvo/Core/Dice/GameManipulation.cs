using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Core.Dice;

/// <summary>
/// Roll assistance of the match scene. When the match scene starts it decides whether this match helps the person
/// towards a good start; before play it queues the lone person's opening values; and on every unforced throw it may
/// change the value by the progress of the match (<see cref="ManipulateRollAccordingToProgress"/>). Main thread only.
/// </summary>
public sealed class GameManipulation : Singleton<GameManipulation>
{
    /// <summary>Preference: bit set of the modes ever started (bit = mode).</summary>
    public const string KEY_PLAYED_MODE = "KEY_PLAYED_MODE_v1";

    /// <summary>Preference: chance that a match of a mode already played helps; shrinks each time one does.</summary>
    public const string KEY_RANDOM_HELP_CHANCE = "KEY_RANDOM_HELP_CHANCE";

    /// <summary>Preference: chance of an extra assist value in Powerup matches.</summary>
    public const string KEY_POWERUP_ASSIST_PROB = "KEY_POWERUP_ASSIST_PROB";

    /// <summary>Full course of a seat: four pawns × 57 steps.</summary>
    private const float FullCourse = 57f * 4f;

    /// <summary>Throws a person may make with every pawn in base before a sure six; 3 in a helped match.</summary>
    public int maxWastedTurns = 4;

    /// <summary>Throws between extra assist values in Powerup matches.</summary>
    public int assistRollsFrequency = 2;

    /// <summary>This match helps the person; also read by the Powerup rules.</summary>
    public bool shouldAssistPlayerForPlayerWin;

    public float assistProb = 1f;

    public float randomHelpChance = 1f;

    /// <summary>Tuning sliders bound to <see cref="Constant.BotEffectGap"/>, <see cref="Constant.MaxProgressGap"/>
    /// and <see cref="Constant.RandomHelpForProgressChance"/>; any may be missing.</summary>
    public Slider? botEffectSlider;

    public Slider? maxProgressGapSlider;

    public Slider? randomHelpChanceSlider;

    public GameMode currentMode;

    public int notAssistedChance = 2;

    /// <summary>Favourite early powerup position, 2 to 5 once drawn; -1 before.</summary>
    public int FavPowerupPosAtBeginning = -1;

    /// <summary>Match progress in percent; never decreases.</summary>
    public float CurrentGameProgress = 5f;

    /// <summary>Chance that the progress step looks at a throw at all.</summary>
    public float helpGotByHuman = 1f;

    public int dontAttackBotCount;

    private static IReadOnlyList<Player> Seats => PlayersController.GetInstance()?.PlayerList ?? (IReadOnlyList<Player>)Array.Empty<Player>();

    /// <summary>A seat's progress: the percent of the full course its pawns have walked.</summary>
    public static float ProgressOf(Player player) => player.PlayerTotalMoved * 100f / FullCourse;

    /// <summary>Sets the limit of throws in base and, in a helped match with exactly one person, queues that
    /// person's opening values: [3,] 6 and the favourite powerup position in Powerup matches, 6 otherwise.</summary>
    public void SetPregameFeelValues()
    {
        maxWastedTurns = shouldAssistPlayerForPlayerWin ? 3 : 4;
        if (!shouldAssistPlayerForPlayerWin)
        {
            return;
        }

        Player? person = null;
        int people = 0;
        foreach (Player seat in Seats)
        {
            if (IsPerson(seat))
            {
                people++;
                person = seat;
            }
        }

        if (people != 1 || person is null)
        {
            return;
        }

        int last = 6;
        if (TarvoGameManager.GameMode == GameMode.Powerup)
        {
            if (Host.Random.Value() < 0.5f)
            {
                person.EnqueueForceRoll(3, false);
            }

            person.EnqueueForceRoll(6, false);
            last = GetPowerupPosition();
        }

        person.EnqueueForceRoll(last, false);
    }

    /// <summary>
    /// Roll manipulation by match progress, for an unforced value <paramref name="rolledNumber"/> of
    /// <paramref name="player"/>. A person who lags behind the match may get a value that keeps a pawn out of harm's
    /// way or reaches a good powerup; computer seats keep their value.
    /// </summary>
    public int ManipulateRollAccordingToProgress(Player player, int rolledNumber)
    {
        if (player.MyIndex == 0)
        {
            UpdateGameProgress();
        }

        if (Host.Random.Value() > helpGotByHuman)
        {
            return rolledNumber;
        }

        float own = ProgressOf(player);
        float chance = Math.Clamp(Constant.ForceAssistProbability, 5f, 100f) * (Seats.Count >= 3 ? 1.6f : 1f);
        int roll = Host.Random.Range(0, 100);

        // Computer seats are never made worse here: their values stay as the die gave them.
        if (!IsPerson(player))
        {
            return rolledNumber;
        }

        bool forceMissed = roll >= chance;
        if (forceMissed && own > 1.1f * CurrentGameProgress)
        {
            return PreventKillIfNeeded(player, rolledNumber, false);
        }

        if (forceMissed && own >= (1.1f * CurrentGameProgress) - Constant.MaxProgressGap
            && !(Host.Random.Range(0f, 100f) < Constant.RandomHelpForProgressChance))
        {
            return rolledNumber;
        }

        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, ">:>:> trying to help human {0}{1} : {2} ~ {3}",
            player.playerType, player.MyIndex, own, CurrentGameProgress));
        if (TarvoGameManager.GameMode == GameMode.Powerup)
        {
            helpGotByHuman *= 0.9f;
            return GetBestPowerupRoll(player, rolledNumber);
        }

        return PreventKillIfNeeded(player, rolledNumber, true);
    }

    /// <summary>
    /// The value that best reaches a powerup for the seat's pawns on the ring: <paramref name="currentRoll"/> when it
    /// already reaches a cell worth 1 or more, the first value whose cell is worth more than 50, else the best value
    /// found. A seat with no pawn on the ring keeps its value, so a six that brings a pawn out stays a six.
    /// </summary>
    public int GetBestPowerupRoll(Player player, int currentRoll)
    {
        if (player.playerType == PlayerType.None || player.Ranking > 0)
        {
            return currentRoll;
        }

        List<GottiScript> candidates = player.Gotties.FindAll(g => g.RelativePosition >= 0 && !g.Ending);
        if (candidates.Count == 0)
        {
            return currentRoll;
        }

        int best = PlayerLogic.GetBestPowerupMove(candidates, currentRoll, out GottiScript? bestMove, -101);
        if (best >= 1)
        {
            return currentRoll;
        }

        // Every landing cell of the current value is harmful: any other value is better than it.
        bool excludeCurrent = best < 0 && bestMove is not null;
        int result = excludeCurrent ? (currentRoll == 1 ? 2 : 1) : currentRoll;
        for (int x = 1; x <= 6; x++)
        {
            if (excludeCurrent && x == currentRoll)
            {
                continue;
            }

            int score = PlayerLogic.GetBestPowerupMove(candidates, x, out _, -1);
            if (score > 50)
            {
                return x;
            }

            if (score > best)
            {
                result = x;
                best = score;
            }
        }

        return result;
    }

    /// <summary>
    /// In Powerup matches, now and then the distance to a wanted powerup in reach instead of <paramref name="currentRoll"/>;
    /// each grant makes the next less likely (kept in "KEY_POWERUP_ASSIST_PROB"). Offered; the match flow does not call it.
    /// </summary>
    public int GetExtraAssistRollIfAvailable(Player player, int currentRoll)
    {
        if (currentMode != GameMode.Powerup)
        {
            return currentRoll;
        }

        notAssistedChance++;
        if (TarvoGameManager.GetInstance()?.gameLogic is not IPowerupRules rules)
        {
            return currentRoll;
        }

        if (notAssistedChance > assistRollsFrequency && Host.Random.Value() > assistProb)
        {
            return currentRoll;
        }

        (bool found, int distance) = rules.CheckForGoodPowerupsInRange(player.Gotties);
        if (!found || distance == currentRoll)
        {
            return currentRoll;
        }

        assistProb *= 0.95f;
        Prefs.SetFloat(KEY_POWERUP_ASSIST_PROB, assistProb);
        notAssistedChance = 0;
        return distance;
    }

    /// <summary>
    /// A worse value for a computer seat in Powerup matches: the current one when it already lands a pawn on a harmful
    /// powerup, else the first value 1 to 6 that does, else the current one.
    /// </summary>
    public int GetWorstPowerUpRoll(Player player, int currentRoll)
    {
        List<GottiScript> candidates = player.Gotties.FindAll(g => g.RelativePosition >= 0 && !g.Ending);
        if (PlayerLogic.GetWorstPowerUpMove(candidates, currentRoll, out _, -101) > 0)
        {
            return currentRoll;
        }

        for (int x = 1; x <= 6; x++)
        {
            if (PlayerLogic.GetWorstPowerUpMove(candidates, x, out _, -1) > 0)
            {
                return x;
            }
        }

        return currentRoll;
    }

    /// <summary>The favourite early powerup position, drawn from 2 to 5 on first use and kept for the match.</summary>
    public int GetPowerupPosition()
    {
        if (FavPowerupPosAtBeginning == -1)
        {
            FavPowerupPosAtBeginning = Host.Random.Range(2, 6);
        }

        return FavPowerupPosAtBeginning;
    }

    protected override void Start()
    {
        currentMode = (GameMode)Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        int played = Prefs.GetInt(KEY_PLAYED_MODE, 0);
        randomHelpChance = Prefs.GetFloat(KEY_RANDOM_HELP_CHANCE, 1f);
        assistProb = Prefs.GetFloat(KEY_POWERUP_ASSIST_PROB, Math.Clamp(assistProb, 0f, 1f));

        // A mode number outside the bit set's range has no bit, so such a match counts as a first one every time.
        int bit = (int)currentMode is >= 0 and < 31 ? 1 << (int)currentMode : 0;
        bool firstOfMode = (played & bit) == 0;
        shouldAssistPlayerForPlayerWin = firstOfMode || Host.Random.Value() < randomHelpChance;
        if (shouldAssistPlayerForPlayerWin)
        {
            randomHelpChance *= 0.8f;
            Prefs.SetFloat(KEY_RANDOM_HELP_CHANCE, randomHelpChance);
        }

        Prefs.SetInt(KEY_PLAYED_MODE, played | bit);
        BindSlider(botEffectSlider, Constant.BotEffectGap, v => Constant.BotEffectGap = v);
        BindSlider(maxProgressGapSlider, Constant.MaxProgressGap, v => Constant.MaxProgressGap = v);
        BindSlider(randomHelpChanceSlider, Constant.RandomHelpForProgressChance, v => Constant.RandomHelpForProgressChance = v);
    }

    private static bool IsPerson(Player seat) => seat.playerType is PlayerType.Human or PlayerType.Online;

    private static void BindSlider(Slider? slider, float value, Action<float> store)
    {
        if (slider is null)
        {
            return;
        }

        slider.Value = value;
        slider.OnValueChanged.AddListener(store);
    }

    /// <summary>The match's progress: halfway between the leading seat and the mean of the occupied seats.</summary>
    private void UpdateGameProgress()
    {
        float largest = 0f, sum = 0f;
        int count = 0;
        foreach (Player seat in Seats)
        {
            if (seat.playerType == PlayerType.None)
            {
                continue;
            }

            float progress = ProgressOf(seat);
            largest = count == 0 ? progress : Math.Max(largest, progress);
            sum += progress;
            count++;
        }

        float match = (largest + (sum / Math.Max(count, 1))) / 2f;
        CurrentGameProgress = Math.Max(CurrentGameProgress, match);
    }

    /// <summary>
    /// Keeps <paramref name="v"/> unless every pawn outside the home column would land on a deadly cell; then the
    /// value is re-chosen towards the best cell, and a change uses up one of <see cref="Constant.PreventKillChance"/>.
    /// </summary>
    private int PreventKillIfNeeded(Player player, int v, bool forced)
    {
        if (!forced && Constant.PreventKillChance <= 0f)
        {
            return v;
        }

        bool any = false;
        foreach (GottiScript pawn in player.Gotties)
        {
            if (pawn.Ending)
            {
                continue;
            }

            any = true;
            if (PlayerLogic.WontGetKilledOnMoving(pawn, v))
            {
                return v;
            }
        }

        if (!any)
        {
            return v;
        }

        PrintLog.Log(">:>:> kill prevented ");
        int chosen = GetBestPowerupRoll(player, v);
        if (chosen != v)
        {
            Constant.PreventKillChance -= 1f;
        }

        return chosen;
    }
}
