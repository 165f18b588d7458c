using Tarvo.Engine.Objects;

namespace Tarvo.Core.Rules;

/// <summary>A seat's kill and death labels (filled by the scene; any part may be missing).</summary>
public sealed class KillDeathScoreDataHelperData
{
    public SceneObject? dataHolder;

    /// <summary>Shows the seat's kill count.</summary>
    public Action<string>? killScore;

    /// <summary>Shows the seat's death count.</summary>
    public Action<string>? deathScore;

    public SceneObject? killIcon;

    public SceneObject? deathIcon;
}
