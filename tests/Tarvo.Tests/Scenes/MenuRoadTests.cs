using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;

namespace Tarvo.Tests.Scenes;

/// <summary>The game as a player meets it: from the launch through the first-run windows, the home page, the mode
/// and seat pages into a match, out again to the home page, and back into the saved match.</summary>
public class MenuRoadTests
{
    [Fact]
    public void A_first_run_walks_from_the_launch_into_a_match_and_back_and_continues_the_saved_match()
    {
        using var road = new MenuRoadFixture();
        road.Launch();
        road.WaitForScene(Tarvo.Foundation.Constant.TarvoScene);

        // First run: the language window alone.
        MainWindowsController windows = MainWindowsController.GetInstance()!;
        Assert.True(windows.LanguageSelectorPanel!.ActiveSelf);
        Assert.False(windows.AgeScreenPanel!.ActiveSelf);
        LanguageSelector languages = windows.LanguageSelectorPanel.GetComponent<LanguageSelector>()!;
        Tarvo.Tests.Foundation.UiHelpers.ClickOn(road.Host, languages.LanguageBtnList[0]);
        road.Host.RunFor(0.5f);
        Tarvo.Tests.Foundation.UiHelpers.ClickOn(road.Host, languages.ContinueBtn!);
        road.Host.RunFor(1f);

        // Then the age screen: nothing chosen yet, so it cannot be confirmed; three taps on plus give 03.
        Assert.False(windows.LanguageSelectorPanel.ActiveSelf);
        Assert.True(windows.AgeScreenPanel.ActiveSelf);
        AgeScreenScript age = windows.AgeScreenPanel.GetComponent<AgeScreenScript>()!;
        Assert.Equal("--", age._ageText!.Content);
        for (int i = 0; i < 3; i++)
        {
            road.Tap("Plus", 0.1f);
        }

        Assert.Equal("03", age._ageText.Content);
        road.Tap("Confirm", 1f);
        Assert.False(windows.AgeScreenPanel.ActiveSelf);
        Assert.Equal(3, Prefs.GetInt(Constant.KEY_CURRENT_PLAYER_AGE, 0));
        Assert.True(MainWindowsController.ConsentAskedThisSession);
        Assert.Equal(0, windows.TotalOpenWindows);

        // Home page, computer play: the first play choice shows the pawn sets first, and closing them goes on to the
        // mode page; then the seat page, play.
        Assert.True(windows.IsInHome);
        road.Tap("Computer");
        Assert.True(windows.GottiChooserPanel!.ActiveSelf);
        road.Tap("Close");
        Assert.False(windows.GottiChooserPanel.ActiveSelf);
        Assert.False(windows.IsInHome);
        Assert.Equal("computer", Constant.PlayType);

        // A swipe to the team page and back to the solo page, as a player looks round the pager.
        road.Swipe(-0.5f);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, -1));
        road.Swipe(0.5f);
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, -1));
        road.Tap("Play");
        Assert.False(road.IsShown("Continue"));
        road.Tap("Play", 0.1f);
        road.WaitForScene(Constant.TarvoGameScene);
        Assert.True(road.RunUntil(() => road.Manager.CanPlay && road.Manager.waitForPlayerInput, 15f), "The match never opened for play.");
        Assert.Equal(PlayerType.Human, road.Manager.CurrentPlayer!.playerType);

        // The person throws a 3 (no pawn can leave home), the turn passes and the match is saved.
        Player person = road.Manager.CurrentPlayer!;
        person.EnqueueForceRoll(3, true);
        road.Host.Script.Tap(Tarvo.Engine.Rendering.Camera.Main!.WorldToScreen(person.dice!.Transform.Position));
        Assert.True(road.RunUntil(() => Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1, 15f), "The match was never saved.");

        // Leave through the dialog: back on the home page with the match kept.
        road.Tap("Leave");
        road.Tap("Yes", 0.1f);
        road.WaitForScene(Constant.TarvoScene);
        Assert.True(MainWindowsController.GetInstance()!.IsInHome);
        Assert.False(MainWindowsController.GetInstance()!.AgeScreenPanel!.ActiveSelf);
        Assert.NotEmpty(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));

        // Choosing the play type again lays the seats out but keeps the save: the continue offer is there.
        road.Tap("Computer");
        road.Tap("Play");
        Assert.True(road.IsShown("Continue"));
        road.Tap("Continue", 0.1f);
        road.WaitForScene(Constant.TarvoGameScene);
        Assert.True(road.RunUntil(() => road.Manager.CanPlay, 15f), "The continued match never opened for play.");
        Assert.Contains("---- Continue last game ", road.Game.Messages);
        Assert.Equal(1, road.Game.Messages.Count(m => m == "---- start new game"));

        // The two seats of the saved match, not a fresh four.
        Assert.Equal(2, road.Seats.Count(s => s.playerType != PlayerType.None));

        // No source of remote values is configured, so the fetch fails; nothing else may.
        Assert.DoesNotContain(road.Game.At(LogLevel.Error), m => !m.Contains("Remote config fetch", StringComparison.Ordinal));
    }
}
