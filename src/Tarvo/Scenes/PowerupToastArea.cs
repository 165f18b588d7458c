using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Modes.Powerups;

namespace Tarvo.Scenes;

/// <summary>
/// A powerup explains itself only while it lies on the board: once a pawn holds it (it rides on the pawn), its touch
/// area is switched off, so a tap on that pawn moves the pawn and shows no toast.
/// </summary>
public sealed class PowerupToastArea : Component
{
    private Powerup? _powerup;
    private Collider2D? _touch;

    protected override void OnCreate()
    {
        _powerup = GetComponent<Powerup>();
        _touch = GetComponent<Collider2D>();
    }

    protected override void LateUpdate()
    {
        bool onBoard = _powerup is not { Gotti: not null };
        if (_touch is not null && _touch.Enabled != onBoard)
        {
            _touch.Enabled = onBoard;
        }
    }
}
