/*
 * Checks the age screen: how an age is turned into text, how the buttons and slider keep it within
 * 0 to 65, and what confirming stores. Screen builds the window by hand on a headless host, with
 * the age not yet entered, and returns it with the windows controller. The tests then drive the
 * controls or call the script's methods directly, and read the result from the fields and
 * preferences.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

public class AgeScreenTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Zero and below read as dashes, one digit is padded to two (7 gives 07), and an age above the
    /// maximum of 65 shows as 65.
    /// </summary>
    [Theory]
    [InlineData(0, "--")]
    [InlineData(-3, "--")]
    [InlineData(7, "07")]
    [InlineData(12, "12")]
    [InlineData(65, "65")]
    [InlineData(80, "65")]
    public void The_age_shows_as_the_player_reads_it(int age, string shown) => Assert.Equal(shown, AgeScreenScript.AgeText(age, 65));

    private (AgeScreenScript Age, MainWindowsController Windows) Screen()
    {
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 0);
        MainWindowsController windows = new SceneObject("Controller").AddComponent<MainWindowsController>();
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform root = UiHelpers.Box(canvas.Transform, "Age", new System.Numerics.Vector2(900f, 900f));
        root.SceneObject.AddComponent<SingleWindow>();
        AgeScreenScript age = root.SceneObject.AddComponent<AgeScreenScript>();
        age._ageText = UiHelpers.MakeText(root, "Text");
        age._ageInreaseButton = UiHelpers.MakeButton(root, "Plus", new System.Numerics.Vector2(300f, 0f));
        age._ageDecreaseButton = UiHelpers.MakeButton(root, "Minus", new System.Numerics.Vector2(-300f, 0f));
        Button confirm = UiHelpers.MakeButton(root, "Confirm", new System.Numerics.Vector2(0f, -300f));
        ButtonCanvas canvasButton = confirm.SceneObject.AddComponent<ButtonCanvas>();
        canvasButton.Button = confirm;
        age._confirmAgeButton = canvasButton;
        age._ageSlider = UiHelpers.Box(root, "Slider", new System.Numerics.Vector2(600f, 60f), new System.Numerics.Vector2(0f, 200f)).SceneObject.AddComponent<Slider>();
        // The controls are all wired before this first frame, so whatever the script does in it
        // finds them present.
        _game.Host.StepFrames(1);
        return (age, windows);
    }

    [Fact]
    public void The_buttons_follow_the_age_and_the_slider_sets_whole_years()
    {
        (AgeScreenScript age, _) = Screen();
        // At the starting age there is nothing to take away and nothing to confirm, so both
        // buttons are disabled until the age rises.
        Assert.False(age._ageDecreaseButton!.Interactable);
        Assert.False(age._confirmAgeButton!.Button!.Interactable);

        UiHelpers.ClickOn(_game.Host, age._ageInreaseButton!);
        Assert.Equal("01", age._ageText!.Content);
        Assert.True(age._ageDecreaseButton.Interactable);

        // The fraction is cut off, not rounded: 12.7 gives 12, where rounding would give 13.
        age._ageSlider!.Value = 12.7f;
        Assert.Equal(12, age._age);
        age._ageSlider.Value = 65f;
        Assert.False(age._ageInreaseButton!.Interactable);
        // Calls the method directly because the button is disabled at 65; the limit has to hold in
        // the method too.
        age.IncreaseTheAge();
        Assert.Equal(65, age._age);
        Assert.Equal("65", age._ageText.Content);
    }

    [Fact]
    public void Confirming_while_another_window_closes_stores_the_age_but_asks_consent_only_on_the_next_press()
    {
        (AgeScreenScript age, MainWindowsController windows) = Screen();
        var asked = new List<bool>();
        MainWindowsController.ConsentRequest = asked.Add;
        age.AgeChangeOnSlider(10f);
        // The flag makes the first press do half its work: both preferences are written, but the
        // window stays open and consent is not requested. Once it is cleared, the second press
        // closes the window and sends exactly one request.
        windows.IsClosingAny = true;
        age.ContinueToGame();
        Assert.Equal(10, Prefs.GetInt(Constant.KEY_CURRENT_PLAYER_AGE, 0));
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_AGE_ONCE_ENTERED, 0));
        Assert.True(age.SceneObject.ActiveSelf);
        Assert.Empty(asked);

        windows.IsClosingAny = false;
        age.ContinueToGame();
        Assert.False(age.SceneObject.ActiveSelf);
        Assert.Equal([true], asked);
    }
}
