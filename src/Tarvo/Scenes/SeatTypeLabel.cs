using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;

namespace Tarvo.Scenes;

/// <summary>
/// The caption and picture of a test panel's seat switch: the seat's type in words ("Human", "Computer", or
/// "Nobody" for an empty seat) and its pawn, followed after every change (the switch itself only tints).
/// </summary>
public sealed class SeatTypeLabel : Component
{
    public Player? Seat;

    public Text? Caption;

    public Image? Pawn;

    private PlayerType? _shown;

    protected override void LateUpdate()
    {
        if (Seat is not { IsAlive: true } seat)
        {
            return;
        }

        if (Pawn is { Sprite: null } && seat.Gotties.Count > 0 && seat.Gotties[0].GottiSpriteRenderer?.Sprite is { } sprite)
        {
            Pawn.Sprite = sprite;
        }

        if (_shown == seat.playerType)
        {
            return;
        }

        _shown = seat.playerType;
        string key = MatchSceneSettings.SeatTypeNames[Math.Clamp((int)seat.playerType, 0, MatchSceneSettings.SeatTypeNames.Length - 1)];
        MatchTexts.Show(Caption, key.Length == 0 ? LocKeys.Nobody : key);
    }
}
