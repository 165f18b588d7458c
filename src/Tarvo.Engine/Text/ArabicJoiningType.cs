namespace Tarvo.Engine.Text;

/// <summary>How a character connects to its neighbours in cursive Arabic script (the Unicode Joining_Type values the shaper needs).</summary>
internal enum ArabicJoiningType
{
    /// <summary>Connects to neither side (hamza, spaces, Latin, digits, zero-width non-joiner).</summary>
    NonJoining,
    /// <summary>Connects on both sides (beh, seen, lam, ...).</summary>
    Dual,
    /// <summary>Connects only to the letter before it (alef, dal, reh, waw, ...).</summary>
    Right,
    /// <summary>Makes its neighbours connect to it without changing shape itself (tatweel, zero-width joiner).</summary>
    JoinCausing,
    /// <summary>Skipped when deciding joins (harakat and other marks, format characters).</summary>
    Transparent,
}
