/*
 * Plays the pause menu by clicking its buttons and checks how the match reacts. Opening it raises
 * the count of open windows, which stops time and play, and Resume brings the count back to 0.
 * Home and Restart differ in what becomes of the saved match and in the advert placement they
 * request.
 */
using Tarvo.Advertising;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The pause menu: it pauses the match through the window count and resumes, restarts or leaves.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// Searches inactive children too. Single throws when the name is missing or occurs twice, so a
    /// renamed button fails here.
    /// </summary>
    private static Button MenuButton(string name) =>
        GameWindowsController.GetInstance()!.MainMenuPanel!.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// The search starts from the bottom panel's parent, so the button is found beside the panel as
    /// well as inside it.
    /// </summary>
    private static Button PauseButton() =>
        GameWindowsController.GetInstance()!.BottomPanel!.Transform.Parent!.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "Pause");

    [Fact]
    public void Pausing_stops_the_match_through_the_window_count_and_resume_goes_on_with_it()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.Click(PauseButton());
        match.RunFor(0.3f);
        GameWindowsController windows = GameWindowsController.GetInstance()!;
        Assert.True(windows.MainMenuPanel!.ActiveSelf);
        Assert.Equal(1, windows.TotalOpenWindows);
        Assert.False(match.Manager.CanPlay);
        Assert.Equal(0f, match.Host.Time.TimeScale);

        match.Click(MenuButton("Resume"));
        match.RunFor(0.5f);
        Assert.False(windows.MainMenuPanel.ActiveSelf);
        Assert.Equal(0, windows.TotalOpenWindows);
        Assert.True(match.Manager.CanPlay);
        Assert.Equal(1f, match.Host.Time.TimeScale);
        // A die that becomes ready shows that the turn really goes on, beyond the flags checked
        // above.
        Assert.True(match.WaitForDie(match.Seat(0)));
    }

    [Theory]
    [InlineData("Home", true, "discard_game")]
    [InlineData("Restart", false, "game_restart")]
    public void Home_keeps_the_unfinished_match_and_restart_forgets_it(string button, bool kept, string placement)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        // Keeps the object that records the advert requests alive if the click loads another
        // scene.
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        match.Start();
        // Only the presence of this key is checked afterwards: Home keeps it and Restart removes
        // it.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        GameWindowsController.GetInstance()!.OpenMainMenu();
        match.RunFor(0.3f);

        match.Click(MenuButton(button));
        Assert.Equal(kept, Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Contains(placement, ads.Requests);
    }
}
