/*
 * Stands in for the Classic rules in a match and writes down, in order, the calls that arrive, so
 * a test can compare the sequence with the one it expects. Each override adds its entry first and
 * then, except in CanEnterHome, lets the base rules decide, so play stays that of the Classic
 * rules. Entries pile up in Calls until Clear; MoveCalls cuts one move out of them.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;


namespace Tarvo.Tests.Core.Rules;

/// <summary>The Classic rules, recording every call the core makes into the rule set (with its arguments).</summary>
public sealed class RecordingRules : TarvoGameLogic
{
    public List<string> Calls { get; } = new();

    /// <summary>When false, pawns may not turn into their home column (they lap).</summary>
    public bool HomeOpen { get; set; } = true;

    public void Clear() => Calls.Clear();

    /// <summary>
    /// The entry is added before the base call, so any recorded method that the base calls in turn
    /// appears after its caller.
    /// </summary>
    public override bool CanRollAgainWith(int rolledItem)
    {
        Calls.Add("CanRollAgainWith(" + rolledItem + ")");
        return base.CanRollAgainWith(rolledItem);
    }

    public override bool CanStartWith(int number)
    {
        Calls.Add("CanStartWith(" + number + ")");
        return base.CanStartWith(number);
    }

    /// <summary>
    /// HomeOpen alone decides here and the base rules are not asked, which lets a test keep pawns
    /// lapping.
    /// </summary>
    public override bool CanEnterHome(Player player)
    {
        Calls.Add("CanEnterHome");
        return HomeOpen;
    }

    public override bool CanKillGotti(GottiScript killer, GottiScript gotti)
    {
        Calls.Add("CanKillGotti");
        return base.CanKillGotti(killer, gotti);
    }

    public override void OnKillGottiAttempt(GottiScript? killer, GottiScript killedGotti, bool onKilled)
    {
        Calls.Add("OnKillGottiAttempt(" + onKilled + ")");
        base.OnKillGottiAttempt(killer, killedGotti, onKilled);
    }

    public override void OnGottiHomed(GottiScript homedGotti)
    {
        Calls.Add("OnGottiHomed");
        base.OnGottiHomed(homedGotti);
    }

    /// <summary>
    /// Booleans are written as .NET prints them, with a capital and no space after the comma:
    /// "OnGottiBeforeMove(True,False)".
    /// </summary>
    public override void OnGottiBeforeMove(GottiScript gotti, bool finalMove, bool firstMove)
    {
        Calls.Add("OnGottiBeforeMove(" + finalMove + "," + firstMove + ")");
        base.OnGottiBeforeMove(gotti, finalMove, firstMove);
    }

    public override void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        Calls.Add("OnGottiMoved(" + finished + ")");
        base.OnGottiMoved(gotti, finished, onCompleteCallback);
    }

    public override void OnPlayerSignalEndTurn(Player? player)
    {
        Calls.Add("OnPlayerSignalEndTurn");
        base.OnPlayerSignalEndTurn(player);
    }

    public override void OnPlayerReadyToRollDice(Player player)
    {
        Calls.Add("OnPlayerReadyToRollDice");
        base.OnPlayerReadyToRollDice(player);
    }

    /// <summary>The calls from the move's first call up to (not including) the first call named <paramref name="end"/>.</summary>
    public List<string> MoveCalls(string end)
    {
        int start = Calls.FindIndex(c => c.StartsWith("CanRollAgainWith", StringComparison.Ordinal));
        // Math.Max is needed because FindIndex throws on a start of -1, which is what a missing
        // CanRollAgainWith gives. Matching is by prefix, so the arguments in an entry need not be
        // known.
        int stop = Calls.FindIndex(Math.Max(0, start), c => c.StartsWith(end, StringComparison.Ordinal));
        // With the entries OnPlayerReadyToRollDice, CanRollAgainWith(6), OnGottiMoved(True),
        // OnPlayerSignalEndTurn and the end "OnPlayerSignalEndTurn", start is 1 and stop is 3, so
        // the two middle entries are returned. Without an end entry the range runs to the last
        // call.
        return start < 0 ? [] : Calls.GetRange(start, (stop < 0 ? Calls.Count : stop) - start);
    }
}
