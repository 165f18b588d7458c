using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Platform.Consent;

/// <summary>
/// Our desktop stand-in for a consent-management service (IAB consent framework). It keeps its status and consent
/// string in the preference store across runs, decides from the region check of the configured host whether consent
/// is required (no host: outside the region, not required), and shows its consent and privacy-options forms in the
/// game window. Its completions arrive on the main thread, in a coming frame.
/// </summary>
public sealed class ConsentStandIn : Component
{
    /// <summary>Preference of the stored status (a <see cref="ConsentStatus"/> number).</summary>
    public const string KeyStatus = "consent_standin_status";

    /// <summary>Preference of the consent string, a key fixed by the consent framework.</summary>
    public const string KeyTcString = "IABTCF_TCString";

    /// <summary>Drawing order of the form: above the game, below advertisements.</summary>
    public const int FormOrder = 4000;

    private Canvas? _canvas;
    private Action<string?>? _formClosed;

    /// <summary>Base URL of the region check; empty means outside the region.</summary>
    public string RegionHost = string.Empty;

    /// <summary>Whether the last update found the user in the region.</summary>
    public bool InRegion { get; private set; }

    public ConsentStatus Status => (ConsentStatus)Host.Preferences.GetInt(KeyStatus, (int)ConsentStatus.Unknown);

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirement { get; private set; } = PrivacyOptionsRequirementStatus.Unknown;

    /// <summary>Advertisements may be requested: consent obtained or not required.</summary>
    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The form is on screen.</summary>
    public bool FormShown => _canvas is { IsAlive: true } && _canvas.SceneObject.ActiveSelf;

    /// <summary>Updates the consent information; <paramref name="completed"/> gets null or an error message.</summary>
    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> completed)
    {
        string url = RegionAnswer.UrlOf(RegionHost);
        if (parameters.DebugGeographyEea || url.Length == 0)
        {
            Decide(parameters.DebugGeographyEea);
            Host.Tweens.DelayedCall(0f, () => completed(null), unscaled: true);
            return;
        }

        Host.Web.Get(url, 10, response =>
        {
            if (response.Outcome == WebOutcome.ConnectionError || response.Outcome == WebOutcome.Timeout)
            {
                completed("The consent information could not be updated: " + response.Error);
                return;
            }

            Decide(RegionAnswer.Parse(response.Text) ?? true);
            completed(null);
        });
    }

    private void Decide(bool inRegion)
    {
        InRegion = inRegion;
        PrivacyOptionsRequirement = inRegion ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
        if (Status != ConsentStatus.Obtained)
        {
            Host.Preferences.SetInt(KeyStatus, (int)(inRegion ? ConsentStatus.Required : ConsentStatus.NotRequired));
        }
    }

    /// <summary>Shows the consent form when consent is required; <paramref name="dismissed"/> gets null or an error.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (Status != ConsentStatus.Required)
        {
            Host.Tweens.DelayedCall(0f, () => dismissed(null), unscaled: true);
            return;
        }

        ShowForm("Your privacy", "We and our partners use data to show advertisements.\nChoose whether they may be personalised.", dismissed);
    }

    /// <summary>Shows the privacy-options form; it fails when the options are not required.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        if (PrivacyOptionsRequirement != PrivacyOptionsRequirementStatus.Required)
        {
            Host.Tweens.DelayedCall(0f, () => dismissed("Privacy options are not required for this user."), unscaled: true);
            return;
        }

        ShowForm("Privacy options", "Change your choices about personalised advertisements.", dismissed);
    }

    /// <summary>Forgets the stored status and consent string.</summary>
    public void Reset()
    {
        Host.Preferences.DeleteKey(KeyStatus);
        Host.Preferences.DeleteKey(KeyTcString);
        PrivacyOptionsRequirement = PrivacyOptionsRequirementStatus.Unknown;
    }

    /// <summary>The form's choice: personalised (consent) or not; either dismisses the form and stores the answer.</summary>
    public void Choose(bool personalised)
    {
        if (!FormShown)
        {
            return;
        }

        _canvas!.SceneObject.SetActive(false);
        Host.Preferences.SetInt(KeyStatus, (int)ConsentStatus.Obtained);
        Host.Preferences.SetString(KeyTcString, personalised ? "CStandIn.Personalised.All" : "CStandIn.Limited.None");
        Action<string?>? closed = _formClosed;
        _formClosed = null;
        closed?.Invoke(null);
    }

    private void ShowForm(string title, string body, Action<string?> dismissed)
    {
        _formClosed = dismissed;
        if (_canvas is { IsAlive: true })
        {
            Host.Destroy(_canvas.SceneObject);
        }

        _canvas = Canvas.Create("Consent Form", FormOrder);
        Host.DontDestroyOnLoad(_canvas.SceneObject);
        RectTransform root = RectTransform.Create("Backdrop", _canvas.Transform);
        root.FillParent();
        root.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.75f);
        RectTransform card = RectTransform.Create("Card", root);
        card.SizeDelta = new Vector2(920f, 1100f);
        card.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 1f);
        Label(card, new Vector2(0f, 380f), 80, true, title);
        Label(card, new Vector2(0f, 120f), 44, false, body);
        FormButton(card, "Consent", new Vector2(0f, -200f), new Color(0.16f, 0.45f, 0.9f, 1f), () => Choose(true));
        FormButton(card, "Do not consent", new Vector2(0f, -380f), new Color(0.45f, 0.48f, 0.55f, 1f), () => Choose(false));
    }

    private static void FormButton(RectTransform card, string name, Vector2 position, Color color, Action click)
    {
        RectTransform rect = RectTransform.Create(name, card);
        rect.SizeDelta = new Vector2(640f, 140f);
        rect.AnchoredPosition = position;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        Text label = Label(rect, Vector2.Zero, 52, true, name);
        label.Color = new Color(1f, 1f, 1f, 1f);
        ((RectTransform)label.Transform).FillParent();
    }

    private static Text Label(RectTransform parent, Vector2 position, int size, bool bold, string content) =>
        StandInText.Label(parent, "Text", position, 320f, size, bold, content);
}
