namespace Tarvo.Art;

/// <summary>The emoji faces that pop up over pawns.</summary>
public enum EmojiFace
{
    /// <summary>Over a pawn that captured.</summary>
    Laughing = 0,

    /// <summary>Over a captured pawn.</summary>
    Crying = 1,

    /// <summary>Over a pawn that arrived home.</summary>
    Cool = 2,
}
