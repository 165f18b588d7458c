namespace Tarvo.Core.Flow;

/// <summary>The extra-throw button as the match manager drives it.</summary>
public interface IAssistRollButton
{
    void Activate();

    void HideButton();

    void UpdateAdRemaining(int count);
}
