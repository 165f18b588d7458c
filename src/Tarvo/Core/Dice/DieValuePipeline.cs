using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Mathematics;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Core.Dice;

/// <summary>
/// One seat's die-value pipeline and its state. Every throw's value comes from <see cref="RollANumber"/>: a forced
/// value when one is queued; otherwise a base value (computer or person rules), then, in this order, steering towards
/// the target average, roll manipulation by match progress, the guard against one value three times in a row at the
/// table, the guard against repeats within the seat, capture dampening and the ban on a third six.
/// <para>The state lives as long as the match scene and starts empty in every match, a continued one too. Every
/// random draw goes to <see cref="DieThrow.Random"/>; the order of the draws is fixed, so a scripted source replays
/// a throw exactly. Main thread only.</para>
/// </summary>
public sealed class DieValuePipeline
{
    /// <summary>The home step: a pawn that reaches it is home.</summary>
    private const int HomeStep = 57;

    /// <summary>The last step of the ring before a seat turns into its home column.</summary>
    private const int LastRingStep = 50;

    /// <summary>Preference: capturing values granted so far by the help for people against computers; never reset.</summary>
    public const string KillAssistKey = "killassist";

    /// <summary>The value being worked on; after a throw, the value thrown.</summary>
    public int _rolledNumber;

    /// <summary>Forced values, served first in, first out.</summary>
    public readonly Queue<int> ForcedRolls = new();

    /// <summary>Throws since the last six, counted by the forced-six window.</summary>
    public int LastNotSix;

    /// <summary>A person's throws made while all four pawns were in base.</summary>
    public int _numberOfWastefulAttemps;

    /// <summary>The average the seat's values are steered towards.</summary>
    public float TargetAverageRoll = 3.5f;

    /// <summary>Running estimate of the seat's average.</summary>
    public float currentAverageRoll = 3.5f;

    /// <summary>Weight of one throw in the running estimate.</summary>
    public float rollEffectWeight = 0.05f;

    /// <summary>The observation window: the seat's last values. Created on first use.</summary>
    public Queue<int>? rolledNumbersList;

    /// <summary>Bounds of the repeat-allowance draw (upper bound excluded).</summary>
    public int MinRepeatedAllowed = 1;

    public int MaxRepeatAllowed = 3;

    /// <summary>Length of the observation window.</summary>
    public int TotalItemToObserve = 3;

    /// <summary>The seat's last two values, for the third-six ban.</summary>
    public readonly Queue<int> ForSixPrevious2Rolls = new();

    private readonly List<int> _safeCandidates = new(6);

    /// <summary>Kept for the seat's record; no rule reads it.</summary>
    public readonly Queue<int> Previous3Rolls = new();

    /// <summary>Takes the remote target and starting average, each only when it lies strictly between 2.9 and 4.3.</summary>
    public void ApplyRemoteAverages(float targetAverageRoll, float currentAverage)
    {
        if (targetAverageRoll > 2.9f && targetAverageRoll < 4.3f)
        {
            TargetAverageRoll = targetAverageRoll;
        }

        if (currentAverage > 2.9f && currentAverage < 4.3f)
        {
            currentAverageRoll = currentAverage;
        }
    }

    /// <summary>Empties <see cref="ForcedRolls"/> first when <paramref name="clearPrevious"/>, then queues <paramref name="roll"/>.</summary>
    public void EnqueueForceRoll(int roll, bool clearPrevious)
    {
        if (clearPrevious)
        {
            ForcedRolls.Clear();
        }

        ForcedRolls.Enqueue(roll);
    }

    /// <summary>The value of this throw, 1 to 6; also kept in <see cref="_rolledNumber"/>.</summary>
    public int RollANumber(DieThrow t)
    {
        if (ForcedRolls.Count > 0)
        {
            // A forced value is served as it is: it only enters the table's history, so the seat's windows, the
            // running average and the six counter stay as they were.
            _rolledNumber = CheckGlobalQueue(t, ForcedRolls.Dequeue(), true);
            return _rolledNumber;
        }

        bool isHuman = t.Seat.IsHuman;
        if (t.Seat.Type == PlayerType.Bot)
        {
            _rolledNumber = RollANumberForBot(t);
        }
        else if (isHuman)
        {
            _rolledNumber = RollANumberForPlayer(t);
        }

        int averaged = _rolledNumber = _MaintainProperAverageRoll(t, _rolledNumber);
        int manipulated = _rolledNumber = t.ManipulateByProgress?.Invoke(averaged) ?? averaged;
        bool changed = manipulated != averaged;
        _rolledNumber = CheckGlobalQueue(t, _rolledNumber, false);
        _rolledNumber = GetManagedNonRepeatedNumber(t, _rolledNumber, changed, isHuman);
        _rolledNumber = CheckForKill(t, _rolledNumber);
        _rolledNumber = CheckFor2Sixes(t, _rolledNumber);

        if (_rolledNumber < 1 || _rolledNumber > 6)
        {
            ReportsLog.CrashExceptionLog("getting unusal roll number " + _rolledNumber.ToString(CultureInfo.InvariantCulture));
            _rolledNumber = t.Random.Range(1, 7);
        }

        if (_rolledNumber == 6)
        {
            LastNotSix = 0;
        }

        // A value that roll manipulation chose says nothing about the die's luck, so it does not move the estimate.
        if (!changed)
        {
            currentAverageRoll = Math.Clamp(
                currentAverageRoll + ((_rolledNumber - TargetAverageRoll) * rollEffectWeight), 3f, 4f);
        }

        return _rolledNumber;
    }

    /// <summary>
    /// The seat's throws with all pawns in base: 0 (and the count cleared) as soon as any pawn is out; otherwise the
    /// count grows by one and is returned, at most 5.
    /// </summary>
    public int GetNumberOfTurnWastedAtStart(DieSeat seat)
    {
        if (AnyStepFrom(seat.Pawns, 0))
        {
            _numberOfWastefulAttemps = 0;
            return 0;
        }

        _numberOfWastefulAttemps = Math.Min(_numberOfWastefulAttemps + 1, 5);
        return _numberOfWastefulAttemps;
    }

    /// <summary>A six would help: it captures, or a person has thrown more than once with every pawn in base.</summary>
    public bool IsSixNeeded(DieTable table, int seatIndex) =>
        GetKillingRoll(table, seatIndex) == 6 || _numberOfWastefulAttemps > 1;

    // ---- base values ----

    internal int RollANumberForBot(DieThrow t)
    {
        int v = t.Random.Range(1, 7);
        v = CheckForNiceGameplay(t, v);
        if (v == 6)
        {
            return v;
        }

        More window = t.Assist.more;
        if (window.use)
        {
            if (LastNotSix > t.Random.Range(window.min + 2, window.max + 2))
            {
                v = 6;
            }
            else
            {
                LastNotSix++;
            }
        }

        return v;
    }

    internal int RollANumberForPlayer(DieThrow t)
    {
        t.TakeDieOutOfReadyState?.Invoke();
        int wasted = GetNumberOfTurnWastedAtStart(t.Seat);
        int limit = t.MaxWastedTurns ?? 4;
        More window = t.Assist.more;
        int v;
        if (wasted > limit)
        {
            _numberOfWastefulAttemps = 0;
            v = 6;
        }
        else
        {
            // Each throw spent in base narrows the draw towards the six that brings a pawn out.
            v = t.Random.Range(wasted + 1, 7);
            if (v != 6 && window.use)
            {
                if (LastNotSix > t.Random.Range(window.min, window.max))
                {
                    v = 6;
                }
                else
                {
                    LastNotSix++;
                }
            }
        }

        v = HelpForPlayingWithBots(t, v);
        if (window.use && t.TotalNotMovedChances > t.Random.Range(window.min - 2, window.max - 2))
        {
            v = FixNotMovedChances(t, v);
        }

        return v;
    }

    // ---- steering and guards ----

    internal int _MaintainProperAverageRoll(DieThrow t, int v)
    {
        float target = TargetAverageRoll;
        if (target < 2.9f || target > 4.3f)
        {
            return v;
        }

        float gap = Math.Clamp(target - currentAverageRoll, -1f, 1f);
        int k = Math.Clamp((int)MathF.Floor(target), 2, 5);
        if (gap > 0f && t.Random.Value() < gap)
        {
            return t.Random.Range(k - 1, 7);
        }

        if (gap < 0f && t.Random.Value() < -gap)
        {
            return t.Random.Range(1, k + 1);
        }

        return v;
    }

    /// <summary>Across the table one value never comes three times in a row, unless forced.</summary>
    internal static int CheckGlobalQueue(DieThrow t, int num, bool forForceRoll)
    {
        Queue<int> queue = t.GlobalRolls;
        while (queue.Count >= 3)
        {
            queue.Dequeue();
        }

        if (!forForceRoll && queue.Count == 2 && AllEqual(queue, num))
        {
            int other;
            do
            {
                other = t.Random.Range(1, 7);
            }
            while (other == num);
            num = other;
        }

        queue.Enqueue(num);
        return num;
    }

    internal int GetManagedNonRepeatedNumber(DieThrow t, int rolledNumber, bool justEnterToObservationQueue, bool isHuman)
    {
        rolledNumbersList ??= new Queue<int>();
        int allowed = t.Random.Range(MinRepeatedAllowed, MaxRepeatAllowed);
        if (!CanReturnRolledNumber(rolledNumber, allowed, justEnterToObservationQueue))
        {
            rolledNumber = GetSafeNumber(t, rolledNumber, isHuman);
        }

        EnqueueRolledNumber(rolledNumber);
        return rolledNumber;
    }

    internal bool CanReturnRolledNumber(int rolledNumber, int allowed, bool justEnterToObservationQueue)
    {
        Queue<int> window = rolledNumbersList ??= new Queue<int>();
        if (window.Count < allowed)
        {
            return true;
        }

        return CountOf(window, rolledNumber) < allowed || justEnterToObservationQueue;
    }

    internal void EnqueueRolledNumber(int rolledNumber)
    {
        Queue<int> window = rolledNumbersList ??= new Queue<int>();
        if (window.Count >= TotalItemToObserve)
        {
            window.Dequeue();
        }

        window.Enqueue(rolledNumber);
    }

    internal int GetSafeNumber(DieThrow t, int rolledNumber, bool isHuman)
    {
        // One list kept for the seat, filled again each time.
        List<int> candidates = _safeCandidates;
        candidates.Clear();
        for (int face = 1; face <= 6; face++)
        {
            candidates.Add(face);
        }

        ApplyHumanBias(t.Random, candidates, isHuman);
        if (rolledNumbersList is { } recent)
        {
            for (int i = candidates.Count - 1; i >= 0; i--)
            {
                if (recent.Contains(candidates[i]))
                {
                    candidates.RemoveAt(i);
                }
            }
        }

        if (candidates.Count > 0)
        {
            return candidates[t.Random.Range(0, candidates.Count)];
        }

        PrintLog.Error(string.Format(CultureInfo.InvariantCulture, "All dice numbers exhausted, fallback to original {0}", rolledNumber));
        return rolledNumber;
    }

    /// <summary>For a person, a re-drawn value leans away from the smallest faces.</summary>
    internal static void ApplyHumanBias(IRandomSource random, List<int> candidates, bool isHuman)
    {
        if (!isHuman)
        {
            return;
        }

        if (random.Range(0, 2) == 0)
        {
            candidates.Remove(1);
            PrintLog.Log("Removing 1 from dice roll list for human");
        }
        else if (random.Range(0, 3) == 0)
        {
            candidates.Remove(2);
            PrintLog.Log("Removing 2 from dice roll list for human");
        }
    }

    /// <summary>A capturing value is re-drawn now and then, more often with more seats at the table.</summary>
    internal static int CheckForKill(DieThrow t, int v)
    {
        bool can = CanKillOther(t.Table, t.SeatIndex, v);
        int seats = t.Table.PlayingPlayers;
        if (can && !t.Seat.IsHuman && IsKillingHuman(t.Table, t.SeatIndex, v))
        {
            seats++;
        }

        if (can && t.Random.Range(0, 100) < t.Assist.noKillRate + (7 * seats))
        {
            return t.Random.Range(1, 7);
        }

        return v;
    }

    /// <summary>No third six in a row.</summary>
    internal int CheckFor2Sixes(DieThrow t, int v)
    {
        if (ForSixPrevious2Rolls.Count == 2)
        {
            if (v == 6 && AllEqual(ForSixPrevious2Rolls, 6))
            {
                v = t.Random.Range(1, 6);
            }

            ForSixPrevious2Rolls.Dequeue();
        }

        ForSixPrevious2Rolls.Enqueue(v);
        return v;
    }

    // ---- help ----

    internal static int HelpForPlayingWithBots(DieThrow t, int v)
    {
        if (!t.Table.PlayingWithBots)
        {
            return v;
        }

        int assisted = Prefs.GetInt(KillAssistKey, 0);
        if (v == 6 || assisted >= 90)
        {
            return v;
        }

        // The help fades as it is used: a chance of 1/2 at first, 1/3 from 10 captures granted, 1/10 from 80.
        if (t.Random.Range(0, (assisted + 20) / 10) != 1)
        {
            return v;
        }

        if (IsPlayerWinningWithHighMargin(t.Table, t.SeatIndex))
        {
            return v;
        }

        int capture = GetKillingRoll(t.Table, t.SeatIndex);
        if (capture != 0)
        {
            Prefs.SetInt(KillAssistKey, assisted + 1);
            return capture;
        }

        if (t.Random.Range(1, 3) == 2 && v <= 3)
        {
            return t.Random.Range(3, 7);
        }

        return v;
    }

    internal static int FixNotMovedChances(DieThrow t, int v)
    {
        if (AnyStepUpTo(t.Seat.Pawns, 0))
        {
            return 6;
        }

        if (t.Seat.IsHuman)
        {
            int capture = GetKillingRoll(t.Table, t.SeatIndex);
            if (capture != 0)
            {
                return capture;
            }
        }

        return v;
    }

    internal static int CheckForNiceGameplay(DieThrow t, int v)
    {
        More window = t.Assist.more;
        if (window.use && t.TotalNotMovedChances > t.Random.Range(window.min, window.max))
        {
            return FixNotMovedChances(t, v);
        }

        if (!t.Assist.halfKill || t.Table.TotalHumans != 1 || t.Random.Range(0, 2) != 1)
        {
            return v;
        }

        // A computer that would land on the lone person's pawn draws again (the new value may be the same).
        foreach (DiePawn own in t.Seat.Pawns)
        {
            foreach (DieSeat other in t.Table.Seats)
            {
                if (!other.IsHuman)
                {
                    continue;
                }

                foreach (DiePawn pawn in other.Pawns)
                {
                    if (TarvoUtil.AddPostions(own.Cell, v) == pawn.Cell)
                    {
                        return t.Random.Range(1, 7);
                    }
                }
            }
        }

        return v;
    }

    // ---- look-aheads (move multipliers are not applied) ----

    /// <summary>
    /// The first value 1 to 6 with which a pawn of the seat (step 1 or more) lands on an unsafe pawn of another seat
    /// (the partner and empty seats included) or reaches home; 0 when there is none.
    /// </summary>
    public static int GetKillingRoll(DieTable table, int seatIndex)
    {
        DieSeat seat = table.Seats[seatIndex];
        foreach (DiePawn own in seat.Pawns)
        {
            if (own.Step < 1)
            {
                continue;
            }

            for (int s = 0; s < table.Seats.Length; s++)
            {
                if (s == seatIndex)
                {
                    continue;
                }

                foreach (DiePawn victim in table.Seats[s].Pawns)
                {
                    for (int x = 1; x <= 6; x++)
                    {
                        if ((TarvoUtil.AddPostions(own.Cell, x) == victim.Cell && !victim.IsSafe) || own.Step + x == HomeStep)
                        {
                            return x;
                        }
                    }
                }
            }
        }

        return 0;
    }

    /// <summary>Whether <paramref name="v"/> lets a pawn of the seat on the ring capture an unsafe pawn of another
    /// seat (not the partner in team play).</summary>
    public static bool CanKillOther(DieTable table, int seatIndex, int v)
    {
        DieSeat seat = table.Seats[seatIndex];
        int partner = (seatIndex + 2) % 4;
        foreach (DiePawn own in seat.Pawns)
        {
            if (own.Step < 0 || own.Step + v > LastRingStep)
            {
                continue;
            }

            int landing = TarvoUtil.AddPostions(own.Cell, v);
            for (int s = 0; s < table.Seats.Length; s++)
            {
                if (s == seatIndex || (table.IsCoOpMode && s == partner))
                {
                    continue;
                }

                if (AnyUnsafeAt(table.Seats[s].Pawns, landing))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="v"/> lets a pawn of the seat (step 1 or more) land on an unsafe pawn of a
    /// person's seat.</summary>
    public static bool IsKillingHuman(DieTable table, int seatIndex, int v)
    {
        DieSeat seat = table.Seats[seatIndex];
        foreach (DiePawn own in seat.Pawns)
        {
            if (own.Step < 1)
            {
                continue;
            }

            int landing = TarvoUtil.AddPostions(own.Cell, v);
            for (int s = 0; s < table.Seats.Length; s++)
            {
                if (s != seatIndex && table.Seats[s].IsHuman
                    && AnyUnsafeAt(table.Seats[s].Pawns, landing))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The seat has moved at least 40 steps more than every other seat.</summary>
    public static bool IsPlayerWinningWithHighMargin(DieTable table, int seatIndex)
    {
        int own = table.Seats[seatIndex].TotalMoved;
        for (int s = 0; s < table.Seats.Length; s++)
        {
            if (s != seatIndex && own < table.Seats[s].TotalMoved + 40)
            {
                return false;
            }
        }

        return true;
    }

    // The questions below are asked for every throw; plain loops, where a query with a lambda that captures a value
    // would make a closure and a delegate each time.
    private static bool AnyUnsafeAt(DiePawn[] pawns, int cell)
    {
        foreach (DiePawn p in pawns)
        {
            if (p.Cell == cell && !p.IsSafe)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyStepFrom(DiePawn[] pawns, int step)
    {
        foreach (DiePawn p in pawns)
        {
            if (p.Step >= step)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyStepUpTo(DiePawn[] pawns, int step)
    {
        foreach (DiePawn p in pawns)
        {
            if (p.Step <= step)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AllEqual(Queue<int> values, int value)
    {
        foreach (int v in values)
        {
            if (v != value)
            {
                return false;
            }
        }

        return true;
    }

    private static int CountOf(Queue<int> values, int value)
    {
        int count = 0;
        foreach (int v in values)
        {
            if (v == value)
            {
                count++;
            }
        }

        return count;
    }
}
