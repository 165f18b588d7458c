using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.RemoteServices.TestMode;

/// <summary>An inconspicuous button that is one step of the hidden test mode's tap sequence.</summary>
public sealed class TestModeAgent : Component
{
    /// <summary>This agent's place in the sequence, 0-based.</summary>
    public int Index = -1;

    public DebugAgentData? _agentData;

    public Button? _button;

    public int _clickCount;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(IncreaseClickCount);
    }

    protected override void OnEnable()
    {
        if (TestModeController.GetInstance() is { IsAlive: true } controller)
        {
            _agentData = controller.GetDebugAgent(Index);
            if (_agentData is not null)
            {
                _agentData.OnResetOrdered -= ResetOrderObtained;
                _agentData.OnResetOrdered += ResetOrderObtained;
            }
        }
        else
        {
            _agentData = null;
        }
    }

    protected override void OnDisable()
    {
        if (_agentData is not null)
        {
            _agentData.OnResetOrdered -= ResetOrderObtained;
        }
    }

    /// <summary>One tap.</summary>
    public void IncreaseClickCount()
    {
        if (TestModeController.GetInstance() is not { IsAlive: true } controller)
        {
            return;
        }

        // An agent on turn without a record (the controller was missing when it was enabled) cannot count towards a
        // step; its tap is taken as a wrong tap, so the sequence starts again.
        if (controller.IsMyTurn(Index) && _agentData is not null)
        {
            if (_clickCount < _agentData.clicks)
            {
                IncreaseClickCountForRequirement();
            }
            else
            {
                ResetClickCount(true, false);
            }

            return;
        }

        ResetClickCount(false, _agentData is not null);
    }

    public void IncreaseClickCountForRequirement()
    {
        _clickCount++;
        if (_agentData is not null && _clickCount == _agentData.clicks)
        {
            _agentData.RaiseRequirmentMet(Index);
        }
    }

    public void ResetClickCount(bool increaseClickCountAfterReset, bool informOthersRequirementNotMet)
    {
        _clickCount = 0;
        if (informOthersRequirementNotMet)
        {
            _agentData?.RaiseRequirementNotMet(Index);
        }

        if (increaseClickCountAfterReset)
        {
            IncreaseClickCountForRequirement();
        }
    }

    public void ResetOrderObtained() => _clickCount = 0;
}
