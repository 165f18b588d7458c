/*
 * Opens the consent service's privacy-options form from a button and keeps that button in step
 * with the service's requirement. Enabling the panel attaches the click listener and refreshes the
 * button. A click or a call to UpdatePrivacyButton opens the form, whose callback shows any error
 * and refreshes the button again.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Platform.Consent;

namespace Tarvo.Advertising;

/// <summary>A panel's privacy-options button: lets the user reopen the consent choices while the service requires it.</summary>
public sealed class GoogleAdmobPrivacyPanelHandler : Component
{
    public Button? _privacyButton;
    public bool _init;
    public SceneObject? ErrorPanel;
    public Text? ErrorText;
    public bool _privacySettingBtnClicked;

    protected override void OnEnable()
    {
        _privacySettingBtnClicked = false;
        // Guarded by _init because OnEnable can run many times: a second listener would open the
        // form twice per click. Without a button _init stays false, so a later enable can still
        // attach.
        if (!_init && _privacyButton is not null)
        {
            _init = true;
            _privacyButton.OnClick.AddListener(PrivacySettingBtnClick);
        }

        RefreshButton();
    }

    public void PrivacySettingBtnClick()
    {
        _privacySettingBtnClicked = true;
        OpenForm();
    }

    public void UpdatePrivacyButton() => OpenForm();

    private void RefreshButton()
    {
        if (_privacyButton is null)
        {
            return;
        }

        // Required gives a visible, clickable button; Unknown a visible but disabled one;
        // NotRequired hides it.
        PrivacyOptionsRequirementStatus status = GoogleAdmobConsentHandler.PrivacyOptionsStatus;
        PrintLog.Warning("Privacy options requirement: " + status);
        _privacyButton.Interactable = status == PrivacyOptionsRequirementStatus.Required;
        _privacyButton.SceneObject.SetActive(status != PrivacyOptionsRequirementStatus.NotRequired);
    }

    private void OpenForm()
    {
        // Reads the field, which creates nothing; the status read in RefreshButton creates the
        // service when a live handler exists.
        ConsentStandIn? consent = GoogleAdmobConsentHandler.GetInstance()?.Service;
        if (consent is null)
        {
            ShowError("The consent service is not available.");
            RefreshButton();
            return;
        }

        consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
            {
                PrintLog.Warning("Error showing privacy options form with error: " + error);
                ShowError(error);
            }

            RefreshButton();
        });
    }

    // The service's message is shown as it is: it is text for the user, not a key of the language table.
    private void ShowError(string message)
    {
        ErrorPanel?.SetActive(true);
        if (ErrorText is not null)
        {
            ErrorText.Content = message;
        }
    }
}
