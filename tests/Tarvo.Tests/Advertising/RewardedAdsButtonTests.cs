/*
 * Plays rewarded-advertisement buttons against a scripted network and checks when they can be
 * pressed and what their label reads. Each test starts an AdsRig, builds a button with Make, tells
 * the widget whether an advertisement is available, then reads the button and label. The cooldown
 * tests also let time pass through rig.Run and compare the label with the seconds left.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Dates;

namespace Tarvo.Tests.Advertising;

public class RewardedAdsButtonTests
{
    private static (RewardedAdsButton Widget, Button Button, Text Text) Make(AdsRig rig, string id)
    {
        var obj = new SceneObject("Rewarded " + id);
        // The object stays inactive until the id, label and message are set, so activation finds
        // them in place.
        obj.SetActive(false);
        Button button = obj.AddComponent<Button>();
        var textObj = new SceneObject("Timer");
        Text text = textObj.AddComponent<Text>();
        RewardedAdsButton widget = obj.AddComponent<RewardedAdsButton>();
        widget.UniquieId = id;
        widget.TimerText = text;
        widget.VideoAvailableShortMessage = "Watch";
        obj.SetActive(true);
        rig.Run(0.1f);
        return (widget, button, text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Any_watch_locks_the_button_for_the_cooldown_and_it_opens_again_at_the_end(bool earned)
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Rewarded = true;
        (RewardedAdsButton widget, Button button, Text text) = Make(rig, "a");
        widget.ShowAdsAvailability(true);
        Assert.True(button.Interactable);
        Assert.Equal("Watch", text.Content);

        button.OnClick.Invoke();
        // The reward is reported before the close, and both values of earned must lead to the same
        // lock.
        rig.Adapter.RewardReport(earned);
        rig.Adapter.RewardClosed();
        rig.Run(1.5f);
        Assert.False(button.Interactable);
        // At 1.5 s about 51 s are left. At 52.5 s the button is still locked and at 54 s it is
        // open, so the cooldown must end between those two.
        Assert.Matches("^00:5[0-2]$", text.Content);
        rig.Run(51f);
        Assert.False(button.Interactable);
        rig.Run(1.5f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_cooldown_from_an_earlier_run_keeps_the_button_locked_and_other_buttons_keep_their_own()
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Rewarded = true;
        DateTimeOffset now = rig.Game.Host.ManualClock.GetUtcNow();
        // The key ends in the widget's id "a", so button "b" finds no stored end time. Of the 43
        // s, roughly 42 remain when the label is read, hence "00:4".
        rig.Game.Preferences.SetString("Key_timer_Key_reward_ads_timera", DateAndTimeHelper.ToStoredText(now.AddSeconds(43)));
        (RewardedAdsButton first, Button firstButton, Text firstText) = Make(rig, "a");
        (RewardedAdsButton second, Button secondButton, _) = Make(rig, "b");
        first.ShowAdsAvailability(true);
        second.ShowAdsAvailability(true);
        rig.Run(1f);
        Assert.False(firstButton.Interactable);
        Assert.StartsWith("00:4", firstText.Content, StringComparison.Ordinal);
        Assert.True(secondButton.Interactable);
    }

    [Fact]
    public void Without_an_advertisement_the_button_waits_with_the_loading_text()
    {
        using var rig = new AdsRig().Started();
        (RewardedAdsButton widget, Button button, Text text) = Make(rig, "c");
        widget.ShowAdsAvailability(false);
        Assert.False(button.Interactable);
        Assert.Equal("Loading...", text.Content);
    }
}
