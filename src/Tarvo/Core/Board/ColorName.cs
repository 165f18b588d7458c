namespace Tarvo.Core.Board;

/// <summary>The seat colours in seat order.</summary>
public enum ColorName
{
    Yellow = 0,
    Green = 1,
    Red = 2,
    Blue = 3,
}
