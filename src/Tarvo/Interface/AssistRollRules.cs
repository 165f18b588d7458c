using Tarvo.Foundation.Localization;

namespace Tarvo.Interface;

/// <summary>The decisions of the extra-throw button, kept free of the scene so they can be checked alone.</summary>
public static class AssistRollRules
{
    /// <summary>Real seconds between two hint bubbles.</summary>
    public const double HintIntervalSeconds = 180;

    /// <summary>The button's look: only a lone person in turn with throws left sees it, and it opens the window only
    /// while that person's die waits and some other advertisement has loaded.</summary>
    public static AssistButtonLook Look(int humans, int budget, bool seatToMoveIsHuman, bool diceReady, bool anyAdLoaded)
    {
        if (humans != 1 || budget <= 0 || !seatToMoveIsHuman)
        {
            return AssistButtonLook.Hidden;
        }

        return diceReady && anyAdLoaded ? AssistButtonLook.Shown : AssistButtonLook.Dimmed;
    }

    /// <summary>Whether entering the shown look pops the hint bubble.</summary>
    public static bool ShowHint(double now, double lastHintShow, int hintsShown, int windowsOpened, bool sixNeeded, bool canOpenRoll)
    {
        bool due = lastHintShow < 1 || now - lastHintShow > HintIntervalSeconds;

        // A stored count of 0 or below would divide by zero; it counts as one opening so the hint is not lost.
        int opened = Math.Max(1, windowsOpened);
        bool wanted = hintsShown / opened > 0 || sixNeeded;
        return due && wanted && canOpenRoll;
    }

    /// <summary>The key of the message a tap shows while the window cannot open.</summary>
    public static string MessageKey(bool diceReady, bool networkReachable, bool rewardLoaded)
    {
        if (!diceReady)
        {
            return LocKeys.AssistWatchAd;
        }

        if (!networkReachable)
        {
            return LocKeys.AssistNoInternet;
        }

        return rewardLoaded ? LocKeys.AssistWatchAd : LocKeys.AssistNoVideo;
    }

    /// <summary>The budget after the assisted throw: a six the seat could not throw costs nothing.</summary>
    public static int BudgetAfterRoll(int budget, bool sixThrown) => sixThrown ? Math.Max(0, budget - 1) : budget;
}
