using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;

namespace Tarvo.Core.Rules;

/// <summary>
/// The templates of the modes' in-match displays, gathered in one asset so that no rule set refers to them directly.
/// Set by the match scene; a missing template means that mode shows no display of its own.
/// </summary>
public sealed class GameModeInventory
{
    public Func<SceneObject>? RushModeCanvas;

    public Func<SceneObject>? WarriorModeCanvas;

    public Func<SceneObject>? PowerupModeCanvas;

    public Func<SceneObject>? DeathModeCanvas;

    /// <summary>The Classic display of completion percentages, used by every rule set.</summary>
    public Func<SceneObject>? CasualModeCanvas;

    public Func<SceneObject>? KillDeathScoreCanvas;

    /// <summary>The DeathMatch clock and targets.</summary>
    public DeathmatchSettings deathmatchSettings = new();

    /// <summary>
    /// The rule set of each mode, added to the match manager's object. The modes' rule sets sit above the match
    /// core, so the scene hands them in here; a mode without an entry plays the Classic rules.
    /// </summary>
    public Dictionary<GameMode, Func<SceneObject, TarvoGameLogic>> RuleSets = new();
}
