/*
 * Checks that GoogleAdmobPrivacyPanelHandler follows the consent requirement held by
 * GoogleAdmobConsentHandler. The button stays visible but disabled while the requirement is
 * unknown, and is hidden once the service says no options are needed. A refused form opens the
 * error panel with the service's message.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

public class PrivacyPanelTests
{
    [Fact]
    public void The_button_waits_for_the_requirement_and_a_form_error_is_shown_as_the_services_own_text()
    {
        using var game = new GameFixture();
        var root = new SceneObject("Run");
        GoogleAdmobConsentHandler consent = root.AddComponent<GoogleAdmobConsentHandler>();
        // Clears any stored consent, so the requirement starts as unknown.
        consent.ResetConsentData();
        var panelObj = new SceneObject("Privacy Panel");
        // The panel stays inactive until its references are assigned, so that enabling it already
        // finds the button and error fields set.
        panelObj.SetActive(false);
        Button button = new SceneObject("Privacy Button").AddComponent<Button>();
        Text error = new SceneObject("Error Text").AddComponent<Text>();
        var errorPanel = new SceneObject("Error Panel");
        errorPanel.SetActive(false);
        GoogleAdmobPrivacyPanelHandler handler = panelObj.AddComponent<GoogleAdmobPrivacyPanelHandler>();
        handler._privacyButton = button;
        handler.ErrorPanel = errorPanel;
        handler.ErrorText = error;
        panelObj.SetActive(true);

        // Unknown: shown but not pressable.
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(button.Interactable);

        // Outside the region the service refuses the form; its message reaches the player as it is.
        consent.RequestConsent(isUnderAge: false);
        // The answer arrives over later frames. Clicking before it would test the unknown state
        // instead of the refusal.
        game.Host.StepFrames(3);
        handler.PrivacySettingBtnClick();
        game.Host.StepFrames(3);
        Assert.True(errorPanel.ActiveSelf);
        Assert.Equal("Privacy options are not required for this user.", error.Content);
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
