namespace Tarvo.Engine.Storage;

/// <summary>The type a preference value was stored with. The numbers are written to disk: never renumber them.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
