using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Interface;

/// <summary>The Classic display of completion percentages, one label per seat index.</summary>
public sealed class CasualModeUiHandler : Component, IProgressDisplay
{
    /// <summary>The labels by seat index; a missing one is skipped.</summary>
    public Text?[] PercentTexts = new Text?[4];

    /// <summary>The texts last shown, by seat index.</summary>
    public string[] ShownTexts { get; } = ["", "", "", ""];

    /// <summary>Shows texts[i] for each seat i, visible only for an occupied seat that is not ranked.</summary>
    public void UpdatePlayerCompletePercentageScore(string[] texts)
    {
        List<Player> seats = PlayersController.GetInstance()?.PlayerList ?? [];
        for (int i = 0; i < 4 && i < texts.Length; i++)
        {
            ShownTexts[i] = texts[i];
            bool visible = i < seats.Count && seats[i].playerType != PlayerType.None && seats[i].Ranking <= 0;
            if (i < PercentTexts.Length && PercentTexts[i] is { } label)
            {
                label.Content = texts[i];
                label.SceneObject.SetActive(visible);
            }
        }
    }
}
