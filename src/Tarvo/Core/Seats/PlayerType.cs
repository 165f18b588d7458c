namespace Tarvo.Core.Seats;

/// <summary>Who plays a seat. Online counts as a person wherever seats are counted; nothing makes a seat Online.</summary>
public enum PlayerType
{
    None = 0,
    Bot = 1,
    Human = 2,
    Online = 3,
}
