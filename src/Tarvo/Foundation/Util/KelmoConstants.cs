using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Util;

/// <summary>Shared values of the in-house utility layer. Only <see cref="LastGameAction"/> is used by the game (the
/// advertising controller records and reads it); the rest is kept for the utilities that read it. The values live on the current host.</summary>
public static partial class KelmoConstants
{
    private static KelmoConstantsState S => HostState<KelmoConstantsState>.Current;

    /// <summary>The last game action the advertising controller recorded.</summary>
    public static GameActionsEnum LastGameAction
    {
        get => S.LastGameAction;
        set => S.LastGameAction = value;
    }

    /// <summary>Coins per point (read by <see cref="KelmoUtil.GetCoinPerPoint"/>).</summary>
    public static int GameRate
    {
        get => S.GameRate;
        set => S.GameRate = value;
    }

    public static bool ShowAdsOnTransition
    {
        get => S.ShowAdsOnTransition;
        set => S.ShowAdsOnTransition = value;
    }

    public static string? AdNetworkToShowInTransition
    {
        get => S.AdNetworkToShowInTransition;
        set => S.AdNetworkToShowInTransition = value;
    }

    public static string? LastScene
    {
        get => S.LastScene;
        set => S.LastScene = value;
    }

    public static string? CurrentScene
    {
        get => S.CurrentScene;
        set => S.CurrentScene = value;
    }

    public static int WinXpValue
    {
        get => S.WinXpValue;
        set => S.WinXpValue = value;
    }

    public static int LossXpValue
    {
        get => S.LossXpValue;
        set => S.LossXpValue = value;
    }
}
