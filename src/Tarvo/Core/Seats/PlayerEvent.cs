namespace Tarvo.Core.Seats;

/// <summary>Outcome of a seat's last move; anything but <see cref="None"/> gives the same seat another throw.</summary>
public enum PlayerEvent
{
    None = 0,
    RollAgainNumberHit = 1,
    Killed = 2,
    Gamed = 3,
    GottiUnlock = 4,
}
