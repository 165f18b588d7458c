/*
 * Starts the game through its launch scene and checks the language drop-down that hangs on the
 * LocalizationManager. Launch writes the debug setting and the first-run flag, builds the scene
 * and steps two frames before it hands back the manager. The drop-down fills itself only after
 * about a second, so the tests run the host past that point before they read its options. The last
 * test leaves the launch scene out and so has no manager.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Platform;
using Tarvo.Scenes;

namespace Tarvo.Tests.Foundation.Localization;

/// <summary>The debug language drop-down: shown only with the debug switch, listing every language and switching to the picked one.</summary>
public class LanguageDebuggerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private LocalizationManager Launch(string setting)
    {
        // The setting and the stored flag have to be in place before the scene is built, so that
        // its components start with them.
        PlatformServices.For(_game.Host).Settings.languageDebugger = setting;
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        _game.Host.Scenes.Register("Launch", LaunchScene.Build);
        _game.Host.Scenes.LoadSceneImmediately("Launch");
        _game.Host.StepFrames(2);
        return LocalizationManager.GetInstance()!;
    }

    /// <summary>
    /// Blanks and letter case do not matter, so " TRUE " turns the switch on, while "yes" counts as
    /// off just like "0" and an empty setting.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("yes", false)]
    [InlineData("1", true)]
    [InlineData(" TRUE ", true)]
    public void The_drop_down_shows_only_while_the_debug_switch_is_on(string setting, bool shown)
    {
        LocalizationManager manager = Launch(setting);
        Assert.Equal(shown, manager.enableLanguageDebugger);
        Assert.Equal(shown, manager.debugger!.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_after_it_starts_it_lists_the_languages_shows_the_current_one_and_switches_to_a_pick()
    {
        // Index 2 is stored before the launch, so the drop-down has to take its value from the
        // preferences and not from the first entry.
        Prefs.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, 2);
        LocalizationManager manager = Launch("1");
        Dropdown dropdown = manager.debugger!.GetComponent<Dropdown>()!;
        Assert.Empty(dropdown.Options);

        _game.Host.RunFor(1.1f);
        Assert.Equal(manager.LanguageTextList.Select(l => l.Language), dropdown.Options.Select(o => o.Text));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(manager.LanguageTextList[2].Language, dropdown.CaptionText!.Content);

        // Setting the value acts as a pick: the manager changes language at once and stores the
        // new index.
        dropdown.Value = 5;
        Assert.Same(manager.LanguageTextList[5], manager.CurrentLanguage);
        Assert.Equal(5, Prefs.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));
    }

    [Fact]
    public void Without_a_language_manager_it_says_so_and_fills_nothing()
    {
        var obj = new SceneObject("Debugger");
        Dropdown dropdown = obj.AddComponent<Dropdown>();
        obj.AddComponent<LanguageDebugger>();
        _game.Host.RunFor(1.5f);
        Assert.Contains("LanguageDebugger: LocalizationManager not found!", _game.At(LogLevel.Error));
        Assert.Empty(dropdown.Options);
    }
}
