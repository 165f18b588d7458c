using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Interface;

/// <summary>The widgets of one row of the game-over panel, set when the scene is built.</summary>
public sealed class PlayerScoreUI
{
    /// <summary>The whole row, hidden until it is filled.</summary>
    public SceneObject? RankingDetail;

    /// <summary>Shown while the row's seat or team has no ranking yet.</summary>
    public SceneObject? RankLoading;

    /// <summary>Shown once the row's seat or team is ranked.</summary>
    public SceneObject? RankImage;

    /// <summary>The kill icon beside the score, shown only in DeathMatch.</summary>
    public SceneObject? KillIconOnScore;

    public Text? PlayerName;

    public Text? PlayerScore;

    /// <summary>Captures made; its object is hidden in DeathMatch, where the score is the kill count.</summary>
    public Text? PlayerKillCount;

    /// <summary>Pawns lost.</summary>
    public Text? PlayerDeathCount;
}
