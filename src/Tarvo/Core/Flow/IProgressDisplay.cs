namespace Tarvo.Core.Flow;

/// <summary>A display of the seats' completion texts, one per seat index, that the rule set keeps up to date.</summary>
public interface IProgressDisplay
{
    void UpdatePlayerCompletePercentageScore(string[] texts);
}
