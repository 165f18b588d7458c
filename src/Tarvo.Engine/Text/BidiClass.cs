namespace Tarvo.Engine.Text;

/// <summary>
/// The bidirectional character types our line reorder tells apart (a subset of the Unicode
/// Bidi_Class values: no explicit embeddings or isolates).
/// </summary>
internal enum BidiClass
{
    /// <summary>Strong left-to-right (Latin, Thai, ...).</summary>
    L,
    /// <summary>
    /// Strong right-to-left (Arabic, Hebrew, ...). Arabic letters are not told apart as in the
    /// Unicode algorithm: that only changes which separators join the digits after them, and the
    /// line reorder joins separators to both kinds of number alike.
    /// </summary>
    R,
    /// <summary>European number.</summary>
    EN,
    /// <summary>Arabic number.</summary>
    AN,
    /// <summary>European separator (plus, minus).</summary>
    ES,
    /// <summary>European number terminator (percent, currency, degree).</summary>
    ET,
    /// <summary>Common number separator (comma, full stop, colon, slash, no-break space).</summary>
    CS,
    /// <summary>Combining mark.</summary>
    NSM,
    /// <summary>Invisible format or control character.</summary>
    BN,
    /// <summary>Paragraph separator.</summary>
    B,
    /// <summary>Segment separator (tab).</summary>
    S,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Other neutral.</summary>
    ON,
}
