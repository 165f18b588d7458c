using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.RemoteServices.TestMode;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices;

public class TestModeTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameFixture Game;
        public readonly TestModeController Controller;
        public readonly TestModeAgent[] Agents;
        public readonly SceneObject Panel;
        public readonly SceneObject Indicator;
        public readonly InputField Field;
        public readonly AdsController_New Ads;

        public Rig(GameFixture? game = null, bool withPanel = true, params int[] clicks)
        {
            Game = game ?? new GameFixture();
            Panel = new SceneObject("Code Entry");
            Indicator = new SceneObject("Indicator");
            Ads = new SceneObject("Ads").AddComponent<AdsController_New>();
            var holder = new SceneObject("Test Mode");
            holder.SetActive(false);
            Controller = holder.AddComponent<TestModeController>();
            Controller.DebugAgentsToOpenDebugPanel = (clicks.Length == 0 ? [3, 2] : clicks).Select(c => new DebugAgentData { clicks = c }).ToList();
            Field = Panel.AddComponent<InputField>();
            Controller._testModeInputField = Field;
            Controller._testModeCodeEntryPanel = withPanel ? Panel : null;
            Controller.TestModeIndicator = Indicator;
            holder.SetActive(true);
            Game.Host.StepFrames(1);
            Agents = Controller.DebugAgentsToOpenDebugPanel.Select((_, i) =>
            {
                var obj = new SceneObject("Agent " + i);
                obj.SetActive(false);
                TestModeAgent agent = obj.AddComponent<TestModeAgent>();
                agent.Index = i;
                obj.SetActive(true);
                return agent;
            }).ToArray();
            Game.Host.StepFrames(1);
        }

        public void Tap(params int[] agents)
        {
            foreach (int a in agents)
            {
                Agents[a].IncreaseClickCount();
            }
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 1, 1 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 1, 1 }, false)]
    [InlineData(new[] { 1, 0, 0, 0, 1, 1 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 0, 0, 0, 1, 1 }, true)]
    public void The_panel_opens_only_for_the_whole_sequence_in_order(int[] taps, bool opens)
    {
        using var rig = new Rig();
        rig.Panel.SetActive(false);
        rig.Tap(taps);
        Assert.Equal(opens, rig.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("TraceGate", 1, true)]
    [InlineData("PlainShift", 0, false)]
    [InlineData("tracegate", -1, false)]
    public void The_codes_switch_the_stored_state_and_the_indicator_but_the_flag_waits_for_the_next_launch(string code, int stored, bool indicator)
    {
        using var rig = new Rig();
        rig.Tap(0, 0, 0, 1, 1);
        rig.Field.Text = code;
        rig.Controller.SubmitTestModeCode();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.Equal(stored, rig.Game.Preferences.GetInt(TestModeController.key_testMode_status, -1));
        Assert.Equal(indicator, rig.Indicator.ActiveSelf);
        Assert.False(rig.Ads.IsTestMode);
    }

    [Fact]
    public void An_empty_code_leaves_the_panel_open()
    {
        using var rig = new Rig();
        rig.Tap(0, 0, 0, 1, 1);
        rig.Field.Text = string.Empty;
        rig.Controller.SubmitTestModeCode();
        Assert.True(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void The_mode_lasts_five_more_launches_and_is_off_from_the_sixth()
    {
        var seen = new List<(bool Flag, int Count)>();
        var preferences = new Tarvo.Engine.Storage.MemoryPreferences();
        preferences.SetInt(TestModeController.key_testMode_status, 1);
        for (int launch = 1; launch <= 7; launch++)
        {
            var game = new GameFixture();
            game.Host.Preferences = preferences;
            using var rig = new Rig(game);
            seen.Add((rig.Ads.IsTestMode, preferences.GetInt(TestModeController._key_testMode_enabledSessionValue, 0)));
        }

        Assert.Equal([(true, 1), (true, 2), (true, 3), (true, 4), (true, 5), (false, 0), (false, 0)], seen);
    }

    [Fact]
    public void Without_a_panel_the_sequence_flips_the_mode_at_once_and_applies_it()
    {
        using var rig = new Rig(withPanel: false);
        rig.Tap(0, 0, 0, 1, 1);
        Assert.Equal(1, rig.Game.Preferences.GetInt(TestModeController.key_testMode_status, 0));
        Assert.True(rig.Ads.IsTestMode);
    }
}
