namespace Tarvo.Foundation.Util;

/// <summary>Shared values of the in-house utility layer. Only <see cref="LastGameAction"/> is used by the game (the
/// advertising controller records and reads it); the rest is kept for the utilities that read it.</summary>
public static partial class KelmoConstants
{
    /// <summary>The last game action the advertising controller recorded.</summary>
    public static GameActionsEnum LastGameAction = GameActionsEnum.none;

    /// <summary>Coins per point (read by <see cref="KelmoUtil.GetCoinPerPoint"/>).</summary>
    public static int GameRate;

    public static bool ShowAdsOnTransition;

    public static string? AdNetworkToShowInTransition;

    public static string? LastScene;

    public static string? CurrentScene;

    public static int WinXpValue = 50;

    public static int LossXpValue = 10;
}
