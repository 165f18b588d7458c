namespace Tarvo.Core.Dice;

/// <summary>What the die-value pipeline sees of one pawn: its board cell (-1 in base), its seat-relative step and
/// whether it may not be captured where it stands.</summary>
public readonly record struct DiePawn(int Cell, int Step, bool IsSafe);
