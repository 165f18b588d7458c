/*
 * Fills the Powerup mode's registry with one entry per PowerupType, where each entry holds a
 * delegate rather than a finished object. Invoking that delegate runs MakePowerup, which builds a
 * fresh scene object with its icon, dressing, powerup component and, for some kinds, a toast. A
 * newly added PowerupType is registered automatically but becomes a Landmine until the switch gets
 * an arm for it.
 */
using Tarvo.Art;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Modes.Powerups;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The Powerup mode's registry: one template per kind, each a board icon with the kind's powerup at its root.
public static partial class MatchScene
{
    /// <summary>Board powerups lie under the pawns and above the cells.</summary>
    private const int PowerupOrder = S.PawnShadowOrder - 1;

    private static void RegisterPowerups(Parts p, GameModeInventoryHelper modes)
    {
        PowerupRegistry registry = modes.PowerUpsRegistry;
        // Emptying the list first keeps a repeated call from registering the kinds twice.
        registry.powerups.Clear();
        foreach (PowerupType kind in Enum.GetValues<PowerupType>())
        {
            // The foreach variable is new on each pass, so each template delegate keeps its own
            // kind.
            registry.powerups.Add(new PowerupAssets
            {
                powerupType = kind,
                powerupTemplate = () => MakePowerup(p, kind),

                // Harmful kinds grow with the difficulty, helpful ones shrink with it.
                hardnessFactor = kind is PowerupType.TNT or PowerupType.Landmine or PowerupType.Freeze ? 1f : -1f,
            });
        }
    }

    private static SceneObject MakePowerup(Parts p, PowerupType kind)
    {
        var o = new SceneObject("Powerup " + kind);
        SpriteRenderer icon = o.AddComponent<SpriteRenderer>();
        // The cast goes by number, so PowerupIcon must keep the same values as PowerupType.
        // Without drawn art the renderer stays but has no sprite.
        icon.Sprite = p.Art.IsDrawn ? PowerupArt.WorldIcon((PowerupIcon)(int)kind) : null;
        icon.SortingOrder = PowerupOrder;
        DressPowerup(p, o, kind, icon, PowerupOrder);
        Powerup powerup = kind switch
        {
            PowerupType.Fire => o.AddComponent<Fire>(),
            PowerupType.Shield => o.AddComponent<Shield>(),
            PowerupType.MultiplierX2 => o.AddComponent<Multiplier>(),
            PowerupType.MultiplierX3 => o.AddComponent<Multiplier>(),
            PowerupType.MagicalDice => o.AddComponent<MagicalDice>(),
            PowerupType.Freeze => o.AddComponent<Freeze>(),
            PowerupType.Rocket => o.AddComponent<Rocket>(),
            PowerupType.SpringTrap => o.AddComponent<SpringTrap>(),
            PowerupType.TNT => o.AddComponent<TNT>(),
            _ => o.AddComponent<Landmine>(),
        };
        // Both multiplier kinds share one component, so this value is what tells them apart.
        if (powerup is Multiplier m)
        {
            m.value = kind == PowerupType.MultiplierX3 ? 3 : 2;
        }

        powerup.powerupType = kind;

        // A landmine lies hidden until it is revealed.
        icon.Enabled = kind != PowerupType.Landmine;
        if (PowerupToast(kind) is { } toast)
        {
            AddToastSource(o, toast.Key, toast.Harmful, 0.9f);
            o.AddComponent<PowerupToastArea>();
        }

        return o;
    }
}
