/*
 * Opens the language window over the game's own language table and checks ticking, scrolling,
 * switching and the way on through the continue button. The constructor loads the table and sets
 * up the window controller, the user properties, the EU validator and an age screen. Open then
 * makes a language current, builds the window and steps one frame so that it starts. Time moves
 * only when a test steps or runs the host, so delays and animations can be checked at chosen
 * moments. Where continue leads depends on stored preferences, which a test has to write before it
 * opens the window.
 */
using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Assets;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.RemoteServices;

namespace Tarvo.Tests.Foundation.Localization;

public sealed class LanguageSelectorTests : IDisposable
{
    private readonly LocalizationFixture _loc = new(["KEY"]);
    private readonly MainWindowsController _windows;
    private readonly FirebaseUserProperties _properties;
    private readonly SceneObject _ageScreen = new("Age screen");

    public LanguageSelectorTests()
    {
        // The order matters: the game's assets are registered, the fixture's own table, which has
        // no language column, is dropped, and only then does ReadTable fill the manager with the
        // game's fourteen languages.
        GameAssets.Register(_loc.Game.Host.Resources);
        _loc.Manager.LocalizeTextAsset = null;
        _loc.Manager.ReadTable();
        var services = new SceneObject("Services");
        _windows = services.AddComponent<MainWindowsController>();
        _properties = services.AddComponent<FirebaseUserProperties>();
        services.AddComponent<EUValidator>();
        // The age screen starts hidden, so finding it active later means that the continue button
        // opened it.
        _ageScreen.SetActive(false);
        _windows.AgeScreenPanel = _ageScreen;
    }

    public void Dispose() => _loc.Dispose();

    /// <summary>
    /// The language is made current before the window is built, because the window ticks and
    /// scrolls to the one it finds on opening.
    /// </summary>
    private LanguageSelector Open(int storedLanguage)
    {
        _loc.Manager.ChangeLnTo(storedLanguage);
        LanguageSelector selector = LanguageWindow.Build(_loc.Canvas.Transform, _loc.Manager.LanguageTextList);
        _loc.Game.Host.StepFrames(1);
        return selector;
    }

    /// <summary>
    /// The tick mark is the third child of a language button, so changing the order of the children
    /// in the built row breaks this lookup.
    /// </summary>
    private static bool Ticked(Button button) => button.Transform.GetChild(2).SceneObject.ActiveSelf;

    /// <summary>
    /// The values fit two buttons to a row and a target of 1 - row / (rows - 1), where 1 is the
    /// top. Index 5 of 14 is in row 2 of 7 rows, counted from 0, which gives 1 - 2/6 = 2/3. With
    /// two buttons there is only one row, and the target stays 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1f)]
    [InlineData(9, 10, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(1, 10, 1f)]
    [InlineData(0, 2, 1f)]
    [InlineData(1, 2, 1f)]
    [InlineData(12, 14, 0f)]
    [InlineData(5, 14, 2f / 3f)]
    public void The_scroll_target_puts_the_row_of_the_language_in_view(int index, int buttons, float target)
    {
        Assert.Equal(target, LanguageSelector.ScrollTargetFor(index, buttons), 4);
    }

    [Theory]
    [InlineData(12, 0f)]
    [InlineData(0, 1f)]
    public void Opening_ticks_the_stored_language_and_scrolls_to_it_once_after_half_a_second(int stored, float target)
    {
        LanguageSelector selector = Open(stored);
        ScrollRect scroll = selector._languageScrollViewContainer!.SceneObject.GetComponentInParent<ScrollRect>()!;
        // Kept for comparison, as the scroll view must have its own elasticity back once the snap
        // is over.
        float elasticity = scroll.Elasticity;

        Assert.Equal(14, selector.LanguageBtnList.Count);
        // Comparing the full list of ticked buttons also shows that no second button is ticked.
        Assert.Equal([stored], Enumerable.Range(0, 14).Where(i => Ticked(selector.LanguageBtnList[i])));
        Assert.True(selector.ContinueBtn!.SceneObject.ActiveSelf);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Still short of half a second, so the view has to rest at the top with the snap pending,
        // even when the stored language is in the last row.
        _loc.Game.Host.RunFor(0.45f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.True(selector._snapScrollToSelectedLanguage);

        _loc.Game.Host.RunFor(0.5f);
        Assert.Equal(target, scroll.VerticalNormalizedPosition, 3);
        Assert.False(selector._snapScrollToSelectedLanguage);
        Assert.Equal(elasticity, scroll.Elasticity);

        // Later taps tick and switch but do not scroll again.
        selector.SetLanguage(0);
        _loc.Game.Host.RunFor(1f);
        // In the case of language 12 the view is at 0, while language 0 would have the target 1,
        // so staying at 0 shows that the tap did not scroll.
        Assert.Equal(target, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0, _loc.Manager.CurrentLanguage!.index);
    }

    [Fact]
    public void Tapping_a_language_ticks_it_and_switches_the_texts_a_frame_later_and_the_current_one_stores_nothing()
    {
        LanguageSelector selector = Open(0);
        Text title = selector.Transform.Find("Panel/Header/Title")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Select Language", title.Content);

        // With the stored index removed, a write would bring the key back, so its absence shows
        // that tapping the current language stores nothing.
        _loc.Game.Preferences.DeleteKey(Constant.KEY_CURRENT_LANGUAGE_INDEX);
        selector.SetLanguage(0);
        Assert.False(_loc.Game.Preferences.HasKey(Constant.KEY_CURRENT_LANGUAGE_INDEX));

        selector.SetLanguage(1);
        Assert.True(Ticked(selector.LanguageBtnList[1]));
        Assert.False(Ticked(selector.LanguageBtnList[0]));
        Assert.Equal(1, _loc.Game.Preferences.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));
        // The tick and the stored index change during the call, but the title takes its new text
        // only on the next frame.
        _loc.Game.Host.StepFrames(1);
        Assert.Equal("Elige tu idioma", title.Content);
    }

    /// <summary>
    /// The two values lie just outside the valid range of 0 to 13.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(14)]
    public void An_index_without_a_button_is_logged_and_changes_nothing(int index)
    {
        LanguageSelector selector = Open(3);
        // Cleared so that the single error expected below can only come from the call under test.
        _loc.Game.ClearLog();

        selector.SetLanguage(index);

        Assert.Equal("Invalid language index: " + index, Assert.Single(_loc.Game.At(LogLevel.Error)));
        Assert.True(Ticked(selector.LanguageBtnList[3]));
        Assert.Equal(3, _loc.Manager.CurrentLanguage!.index);
    }

    [Fact]
    public void First_run_without_an_age_continues_to_the_age_screen_and_the_window_closes()
    {
        LanguageSelector selector = Open(2);
        Assert.True(selector.ContinuePrivacyPolicyBtn!.ActiveSelf);
        Assert.True(selector.PrivacyPolicyText!.ActiveSelf);
        Assert.Equal(1, _windows.TotalOpenWindows);

        // Goes through a real tap on the button, and the half second after it gives the window
        // time to finish closing.
        ClickOn((RectTransform)selector.ContinueBtn!.Transform);
        _loc.Game.Host.RunFor(0.5f);

        Assert.Equal(1, _loc.Game.Preferences.GetInt(Constant.FIRST_TIME, 0));
        Assert.True(_ageScreen.ActiveSelf);
        Assert.False(EUValidator.HasStarted);
        Assert.False(selector.SceneObject.ActiveSelf);
        // The window must be taken off the open count and no longer be closing, or the controller
        // would still regard it as open.
        Assert.Equal((0, false), (_windows.TotalOpenWindows, _windows.IsClosingAny));
        Assert.Equal((FirebaseUserProperties.SelectedLanguage, "Portuguese", 10f), _properties.LastLanguageRequest);
    }

    [Fact]
    public void A_later_opening_hides_the_privacy_parts_and_with_an_age_stored_continue_starts_the_gate()
    {
        // The first value hides the privacy parts, and the second sends continue to the validator
        // instead of the age screen.
        _loc.Game.Preferences.SetInt(Constant.FIRST_TIME, 1);
        _loc.Game.Preferences.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        LanguageSelector selector = Open(0);

        Assert.False(selector.ContinuePrivacyPolicyBtn!.ActiveSelf);
        Assert.False(selector.PrivacyPolicyText!.ActiveSelf);
        selector.AcceptAndContinue();
        _loc.Game.Host.RunFor(0.5f);

        Assert.True(EUValidator.HasStarted);
        Assert.False(_ageScreen.ActiveSelf);
        Assert.False(selector.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_window_opens_from_0_85_with_the_backdrop_fading_in()
    {
        LanguageSelector selector = Open(0);
        Transform panel = selector.Transform.Find("Panel")!;
        CanvasGroup backdrop = selector.Transform.Find("Backdrop")!.SceneObject.GetComponent<CanvasGroup>()!;

        // Open has already stepped one frame, so the animation is just past its start and only a
        // range can be checked.
        Assert.InRange(panel.LocalScale.X, 0.85f, 0.95f);
        Assert.InRange(backdrop.Alpha, 0f, 0.2f);
        _loc.Game.Host.RunFor(LanguageWindow.OpenSeconds);

        // Compared exactly, since the animation has to end on the full values and not merely close
        // to them.
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(1f, backdrop.Alpha);
    }

    /// <summary>
    /// Rebuilds the layout from the root first so that the target's centre is up to date, then
    /// turns that centre from canvas into window coordinates, which the scripted tap expects. The
    /// two frames let the tap be handled.
    /// </summary>
    private void ClickOn(RectTransform target)
    {
        Tarvo.Engine.UI.Layout.LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)target.Root);
        Vector2 at = _loc.Game.Host.Screen.CanvasToWindow(target.GetCanvasCenter());
        _loc.Game.Host.Script.Tap(at);
        _loc.Game.Host.StepFrames(2);
    }
}
