using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Modes.Powerups;

namespace Tarvo.Scenes;

/// <summary>The plain look of a powerup: its icon on the board, small above its pawn while held, shown when a
/// landmine is revealed, gone when it ends.</summary>
public sealed class PowerupBoardLook : Component, IPowerupLook
{
    public SpriteRenderer? Icon;

    public void Show(Powerup powerup, PowerupEffect effect, GottiScript? gotti)
    {
        if (Icon is not { IsAlive: true } icon)
        {
            return;
        }

        switch (effect)
        {
            case PowerupEffect.Reveal:
                icon.Enabled = true;
                break;
            case PowerupEffect.Taken:
                icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                icon.Transform.LocalPosition = new Vector3(0.3f, 0.45f, 0f);
                icon.SortingOrder = 12;
                break;
            case PowerupEffect.Ended or PowerupEffect.Blast or PowerupEffect.Melt:
                icon.Enabled = false;
                break;
        }
    }
}
