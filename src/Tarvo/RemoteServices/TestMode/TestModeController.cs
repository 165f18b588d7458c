using System.Globalization;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Platform;

namespace Tarvo.RemoteServices.TestMode;

/// <summary>
/// The hidden test mode: tapping the agents in order, each its number of times, opens a code-entry panel; the enable
/// code switches the mode on, the disable code off. The state is stored, applied to the advertising controller and
/// the log at each launch, and the mode switches itself off after a number of launches.
/// </summary>
public sealed class TestModeController : Singleton<TestModeController>
{
    /// <summary>The enable code when the settings name none.</summary>
    public const string DefaultEnableCode = "TraceGate";

    /// <summary>The disable code when the settings name none.</summary>
    public const string DefaultDisableCode = "PlainShift";

    public const string key_testMode_status = "testMode_status_key";

    public const string _key_testMode_enabledSessionValue = "debug/TestModeEnabled_sessionValue";

    public List<DebugAgentData> DebugAgentsToOpenDebugPanel = new();
    public int _totalAgentsInWork;
    public int _totalAgentsWhoDidTheWork;
    public SceneObject? _testModeCodeEntryPanel;
    public InputField? _testModeInputField;
    public Button? _openTestModeInputFieldSubmitButton;

    /// <summary>Empty codes take the settings' codes, and those the built-in defaults.</summary>
    public string TestModeEnableCode = string.Empty;

    public string TestModeDisableCode = string.Empty;

    public bool _isTestModeEnabled;
    public int _currentAgentAtWork = -1;
    public SceneObject? TestModeIndicator;

    /// <summary>Launches the mode survives.</summary>
    public int SessionForTestModeMaintained = 5;

    // Set once the start-up found agents to work with: from then on the controller runs.
    private bool _running;

    protected override void Start()
    {
        if (DebugAgentsToOpenDebugPanel is not { Count: > 0 })
        {
            PrintLog.Error("No debug agents are configured: the test mode can neither be unlocked nor applied");
            return;
        }

        _totalAgentsInWork = DebugAgentsToOpenDebugPanel.Count;
        _totalAgentsWhoDidTheWork = 0;
        foreach (DebugAgentData agent in DebugAgentsToOpenDebugPanel)
        {
            agent.OnRequirmentMet += RequireMetAgent;
            agent.OnRequirementNotMet += ResetAgentActions;
        }

        _running = true;
        _openTestModeInputFieldSubmitButton?.OnClick.AddListener(SubmitTestModeCode);
        var settings = PlatformServices.Current?.Settings;
        if (string.IsNullOrEmpty(TestModeEnableCode))
        {
            TestModeEnableCode = string.IsNullOrEmpty(settings?.testModeEnableCode) ? DefaultEnableCode : settings.testModeEnableCode;
        }

        if (string.IsNullOrEmpty(TestModeDisableCode))
        {
            TestModeDisableCode = string.IsNullOrEmpty(settings?.testModeDisableCode) ? DefaultDisableCode : settings.testModeDisableCode;
        }

        _isTestModeEnabled = Prefs.GetInt(key_testMode_status, 0) == 1;
        if (_isTestModeEnabled)
        {
            IncreaseSessionValue();
        }

        RefreshTestModeUI();
        OpenTestModePanel(false);
        TakeActionForTestModeUpdated(_isTestModeEnabled);
    }

    public DebugAgentData? GetDebugAgent(int agentId)
    {
        if (agentId < 0 || agentId >= DebugAgentsToOpenDebugPanel.Count)
        {
            PrintLog.Error(string.Format(CultureInfo.InvariantCulture, "Debug agent id is out of range: {0}", agentId));
            _currentAgentAtWork = -1;
            return null;
        }

        return DebugAgentsToOpenDebugPanel[agentId];
    }

    public bool IsMyTurn(int index) => index == (_currentAgentAtWork == -1 ? 0 : _currentAgentAtWork);

    public void RequireMetAgent(int agentId)
    {
        if (agentId < -1)
        {
            PrintLog.Warning(string.Format(CultureInfo.InvariantCulture, "Invalid agent with id {0} is responding to say it met its requirement", agentId));
            return;
        }

        _totalAgentsWhoDidTheWork++;
        if (_totalAgentsWhoDidTheWork == _totalAgentsInWork)
        {
            OpenTestModePanel(true);
            if (_testModeCodeEntryPanel is null)
            {
                Store(!_isTestModeEnabled);
            }

            ResetAgentActions(-1);
            TakeActionForTestModeUpdated(_isTestModeEnabled);
            return;
        }

        _currentAgentAtWork = agentId + 1;
        GetDebugAgent(_currentAgentAtWork)?.RaiseResetOrdered();
    }

    public void ResetAgentActions(int agentId)
    {
        _totalAgentsWhoDidTheWork = 0;
        _currentAgentAtWork = -1;
        RefreshTestModeUI();
        for (int i = 0; i < DebugAgentsToOpenDebugPanel.Count; i++)
        {
            if (i != agentId)
            {
                DebugAgentsToOpenDebugPanel[i].RaiseResetOrdered();
            }
        }
    }

    public void SubmitTestModeCode()
    {
        if (_testModeInputField is null)
        {
            PrintLog.Error("Input field not found.");
            return;
        }

        string text = _testModeInputField.Text;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        // The flag of the advertising controller and the log follow the stored state at the next launch.
        if (text == TestModeEnableCode)
        {
            Store(true);
        }
        else if (text == TestModeDisableCode)
        {
            Store(false);
        }

        OpenTestModePanel(false);
    }

    private void Store(bool enabled)
    {
        _isTestModeEnabled = enabled;
        Prefs.SetInt(key_testMode_status, enabled ? 1 : 0);
        RefreshTestModeUI();
    }

    /// <summary>
    /// Hands the controller the code-entry panel, its field and submit button and the indicator of a scene. The
    /// controller lasts the whole run (a launch is counted once), while the scene holding these controls is built
    /// anew on each visit: a later scene hands over its own, and the unlock attempt starts again.
    /// </summary>
    public void UseSceneControls(SceneObject? panel, InputField? field, Button? submit, SceneObject? indicator)
    {
        _testModeCodeEntryPanel = panel;
        _testModeInputField = field;
        _openTestModeInputFieldSubmitButton = submit;
        TestModeIndicator = indicator;

        // Before the start-up these are wired by it; without agents nothing of the mode runs.
        if (!_running)
        {
            return;
        }

        submit?.OnClick.AddListener(SubmitTestModeCode);
        ResetAgentActions(-1);
        OpenTestModePanel(false);
    }

    public void OpenTestModePanel(bool open)
    {
        if (_testModeCodeEntryPanel is not { IsAlive: true } panel || panel.ActiveSelf == open)
        {
            return;
        }

        // A panel that is a counted window closes through it, so that the scene's count of open windows stays
        // right; when its close is refused (another window is closing), it is hidden at once with the same count.
        if (!open && panel.GetComponent<CountedWindow>() is { } window)
        {
            window.CloseIt();
            if (panel.ActiveSelf && panel.GetComponent<Animator>() is not { IsPlaying: true, CurrentState: CountedWindow.CloseState })
            {
                window.HideDirectly();
            }

            return;
        }

        panel.SetActive(open);
    }

    public void RefreshTestModeUI()
    {
        if (TestModeIndicator is { IsAlive: true } indicator)
        {
            indicator.SetActive(_isTestModeEnabled);
        }
    }

    public void TakeActionForTestModeUpdated(bool enabled)
    {
        if (AdsController_New.GetInstance() is { } ads)
        {
            ads.IsTestMode = enabled;
        }

        // As with the advertising controller, "off" leaves the desktop's log file on: it is the maintainers' record.
        if (enabled)
        {
            PrintLog.StartLog();
        }
    }

    public void IncreaseSessionValue()
    {
        int count = Prefs.GetInt(_key_testMode_enabledSessionValue, 0);
        if (count < SessionForTestModeMaintained)
        {
            Prefs.SetInt(_key_testMode_enabledSessionValue, count + 1);
            return;
        }

        Prefs.SetInt(key_testMode_status, 0);
        Prefs.SetInt(_key_testMode_enabledSessionValue, 0);
        _isTestModeEnabled = false;
    }

    public void EnableTestMode(bool enable) => Store(enable);

    public void _EnableDebugger() => Store(true);

    protected override void OnDestroy()
    {
        try
        {
            foreach (DebugAgentData agent in DebugAgentsToOpenDebugPanel)
            {
                agent.OnRequirmentMet -= RequireMetAgent;
                agent.OnRequirementNotMet -= ResetAgentActions;
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning(e.ToString());
        }
    }
}
