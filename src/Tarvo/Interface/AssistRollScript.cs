using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface;

/// <summary>The extra-throw button of the heads-up display. The rewarded throw itself comes with the advertising
/// road; for now the button keeps its state and the number of extra throws left.</summary>
public sealed class AssistRollScript : Component, IAssistRollButton
{
    public bool IsActiveButton { get; private set; }

    public int AdsRemaining { get; private set; }

    public void Activate() => IsActiveButton = true;

    public void HideButton() => IsActiveButton = false;

    public void UpdateAdRemaining(int count) => AdsRemaining = count;
}
