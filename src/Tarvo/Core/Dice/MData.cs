using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Core.Dice;

/// <summary>
/// The die-assistance record the die-value pipeline reads on every throw. It arrives as JSON from the remote key
/// "m_config" and is cached under "m_config_data_json_v35"; members missing from a text keep the defaults here.
/// </summary>
public sealed class MData
{
    /// <summary>The forced-six window.</summary>
    public More more = new();

    /// <summary>A computer sometimes re-draws a value that would land on the lone person's pawn.</summary>
    public bool halfKill;

    /// <summary>Base percent of capture dampening.</summary>
    public int noKillRate;

    /// <summary>Whether a record may be used: 5 &lt;= min &lt;= 14 and min &lt; max.</summary>
    public static bool IsValid([NotNullWhen(true)] MData? data) =>
        data?.more is { } m && m.min >= 5 && m.min <= 14 && m.min < m.max;
}
