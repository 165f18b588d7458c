/*
 * Gives each new instance its own copy of the same starting values, so changing a field on one
 * instance leaves the others at their defaults.
 */
using Tarvo.Engine.Rendering;

namespace Tarvo.Foundation;

/// <summary>The values behind <see cref="Constant"/>'s settable members, one set per host.</summary>
internal sealed class ConstantState
{
    public string PlayType = "local";
    public string KEY_PlayerMode = Constant.KEY_PlayerModeDefault;
    public string KEY_TOTAL_PLAYERS = Constant.KEY_TOTAL_PLAYERS_DEFAULT;
    public bool shouldPlaySound;
    /// <summary>
    /// Only the reference is fixed; entries can still be added or replaced. Keys compare ordinally,
    /// so "Red" and "red" are two entries.
    /// </summary>
    public readonly Dictionary<string, Color> ColorListed = new(StringComparer.Ordinal);
    public Color DimColor = new(1f, 1f, 1f, 0.4f);
    public bool RestartGameAfterCompletion;
    public bool GoToHomeAfterCompletion;
    public bool CameFromRating;
    public float MaxProgressGap = 8f;
    public float BotEffectGap = 5f;
    public float PreventKillChance = 4f;
    public float RandomHelpForProgressChance = 20f;
    public float HelpReductionValue = 10f;
    public float HelpIncreaseValue = 15f;
}
