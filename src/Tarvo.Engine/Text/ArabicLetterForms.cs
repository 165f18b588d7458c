namespace Tarvo.Engine.Text;

/// <summary>
/// The presentation forms of one Arabic letter; 0 where the letter has no such form
/// (a right-joining letter has no initial or medial form).
/// </summary>
internal readonly record struct ArabicLetterForms(ArabicJoiningType Joining, int Isolated, int Final, int Initial, int Medial)
{
    /// <summary>A dual-joining letter whose four forms follow each other in the order isolated, final, initial, medial.</summary>
    public static ArabicLetterForms Dual(int isolated) =>
        new(ArabicJoiningType.Dual, isolated, isolated + 1, isolated + 2, isolated + 3);

    /// <summary>A right-joining letter with its isolated form followed by its final form.</summary>
    public static ArabicLetterForms Right(int isolated) =>
        new(ArabicJoiningType.Right, isolated, isolated + 1, 0, 0);

    /// <summary>The form for a letter joined on the given sides; 0 when the letter has none.</summary>
    public int Select(bool joinsPrevious, bool joinsNext) => (joinsPrevious, joinsNext) switch
    {
        (true, true) => Medial,
        (true, false) => Final,
        (false, true) => Initial,
        _ => Isolated,
    };
}
