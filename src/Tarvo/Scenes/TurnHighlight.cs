using System.Numerics;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Scenes;

/// <summary>
/// Makes the seat in turn plain at a glance, without touching the turn itself: its die holder glows in the seat's
/// colour and its name is drawn at full strength, while the other seats' holders and names are dimmed a little.
/// Read each frame after the updates, so it follows every turn change, seat change and match end.
/// </summary>
public sealed class TurnHighlight : Component
{
    /// <summary>How strongly seats that are not in turn are drawn.</summary>
    public const float DimmedAlpha = 0.75f;

    public List<Entry> Seats { get; } = new();

    /// <summary>The seat in turn that is highlighted now, or null.</summary>
    public Player? Highlighted { get; private set; }

    private TarvoGameManager? _manager;

    protected override void LateUpdate()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance(ref _manager);
        Player? current = manager?.CurrentPlayer;
        if (current is not { IsAlive: true } || current.playerType == PlayerType.None || current.Ranking > 0)
        {
            current = null;
        }

        Highlighted = current;
        foreach (Entry entry in Seats)
        {
            bool inTurn = current is not null && ReferenceEquals(entry.Seat, current);
            float alpha = current is null || inTurn ? 1f : DimmedAlpha;
            if (entry.Name is { IsAlive: true } name)
            {
                name.Color = name.Color.WithAlpha(alpha);
            }

            if (entry.Seat.PlayerImageBorder is { IsAlive: true } plate)
            {
                plate.Color = plate.Color.WithAlpha(alpha);
            }

            if (entry.Glow is { IsAlive: true } glow)
            {
                glow.Enabled = inTurn;
                if (inTurn && entry.Seat.colorInfo is { } colour)
                {
                    glow.Color = colour.Color;
                }
            }
        }
    }

    /// <summary>One seat: its name label and the glow behind its die holder.</summary>
    public sealed record Entry(Player Seat, Text? Name, SpriteRenderer? Glow);
}
