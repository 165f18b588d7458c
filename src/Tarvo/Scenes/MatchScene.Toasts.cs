using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Foundation.Localization;

namespace Tarvo.Scenes;

// The board objects that explain themselves when tapped: the powerups lying on the board, the Quick mode's no-entry
// signs and the DeathMatch cannons. Each carries a touch area, the tag "toast_src" and its message.
public static partial class MatchScene
{
    /// <summary>The message of a powerup lying on the board, and whether it warns. A landmine has none: it lies hidden
    /// until revealed, and a tap must not give it away.</summary>
    public static (string Key, bool Harmful)? PowerupToast(PowerupType kind) => kind switch
    {
        PowerupType.Fire => (LocKeys.ToastFire, false),
        PowerupType.Shield => (LocKeys.ToastShield, false),
        PowerupType.MultiplierX2 => (LocKeys.ToastMultiplierX2, false),
        PowerupType.MultiplierX3 => (LocKeys.ToastMultiplierX3, false),
        PowerupType.MagicalDice => (LocKeys.ToastMagicalDice, false),
        PowerupType.Freeze => (LocKeys.ToastFreeze, true),
        PowerupType.Rocket => (LocKeys.ToastRocket, false),
        PowerupType.SpringTrap => (LocKeys.ToastSpringTrap, false),
        PowerupType.TNT => (LocKeys.ToastTnt, true),
        _ => null,
    };

    /// <summary>Makes <paramref name="o"/> a toast source with a square touch area <paramref name="side"/> board units wide.</summary>
    private static ToastSource AddToastSource(SceneObject o, string key, bool harmful, float side)
    {
        o.Tag = ToastSource.SourceTag;
        BoxCollider2D touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(side, side);
        touch.IsTrigger = true;
        ToastSource source = o.AddComponent<ToastSource>();
        source.Message = key;
        source.isToastHarmFul = harmful;
        return source;
    }
}
