namespace Tarvo.Modes.Powerups;

/// <summary>The moments of a powerup that its look may show; the rules run the same with or without a look.</summary>
public enum PowerupEffect
{
    /// <summary>It became visible on the board.</summary>
    Appear,

    /// <summary>A pawn took it (or a restored one was handed back to its pawn).</summary>
    Taken,

    /// <summary>It ends and its object goes.</summary>
    Ended,

    /// <summary>The holder's sword cuts on a step.</summary>
    Cut,

    /// <summary>A rocket lifts off with its pawn.</summary>
    Flight,

    /// <summary>A spring trap throws its pawn.</summary>
    Bounce,

    /// <summary>A TNT or a revealed landmine blows up.</summary>
    Blast,

    /// <summary>A hidden landmine shows itself.</summary>
    Reveal,

    /// <summary>Ice melts under a sword, or breaks at the end of its count.</summary>
    Melt,

    /// <summary>The holder's seat's turn ended: a multiplier's indicator shrinks.</summary>
    Resting,

    /// <summary>The holder's seat's turn began: a multiplier's indicator grows.</summary>
    Ready,
}
