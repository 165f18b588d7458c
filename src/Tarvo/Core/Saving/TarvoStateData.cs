using Tarvo.Core.Flow;

namespace Tarvo.Core.Saving;

/// <summary>
/// The saved match's main record, stored as JSON under "tarvodatalast-v2025-12-03" with these member names in this
/// order (enums as their numbers).
/// </summary>
public sealed class TarvoStateData
{
    /// <summary>Always four, index = seat index.</summary>
    public List<TarvoStatePlayer> TarvoStatePlayerList = [new(), new(), new(), new()];

    /// <summary>The seat in turn.</summary>
    public int StateTurn;

    public GameMode GameMode;
}
