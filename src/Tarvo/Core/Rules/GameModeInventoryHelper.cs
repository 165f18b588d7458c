using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Core.Rules;

/// <summary>Hands the mode asset inventory to the rule sets; expected on an object of the match scene.</summary>
public sealed class GameModeInventoryHelper : Singleton<GameModeInventoryHelper>
{
    public GameModeInventory Inventory = new();

    /// <summary>The Powerup mode's templates and distribution tuning; the mode overwrites the tuning from remote
    /// configuration before each distribution.</summary>
    public PowerupRegistry PowerUpsRegistry = new();

    public Func<SceneObject>? RushModeCanvasTemplate => Inventory.RushModeCanvas;

    public Func<SceneObject>? WarriorModeCanvasTemplate => Inventory.WarriorModeCanvas;

    public Func<SceneObject>? PowerupModeCanvasTemplate => Inventory.PowerupModeCanvas;

    public Func<SceneObject>? DeathModeCanvasTemplate => Inventory.DeathModeCanvas;

    public Func<SceneObject>? CasualModeCanvasTemplate => Inventory.CasualModeCanvas;

    public Func<SceneObject>? KillDeathScoreCanvasTemplate => Inventory.KillDeathScoreCanvas;

    public DeathmatchSettings DeathmatchSettings => Inventory.deathmatchSettings;
}
