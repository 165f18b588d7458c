using System.Collections;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Services;
using Tarvo.Foundation.Windows;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// The language window: one button per language (in language-index order, two to a row in a scrolling grid, the
/// third child of each button its tick). Tapping a language ticks it and switches every text; continue stores the
/// first-run flag and leads on to the age screen or the start-up gate. Each opening scrolls once to the chosen
/// language. On the first run the privacy-policy button and notice are shown too.
/// </summary>
public sealed class LanguageSelector : Component
{
    /// <summary>Seconds of the scroll to the chosen language.</summary>
    public const float ScrollDuration = 0.3f;

    /// <summary>Game seconds after the end of the opening frame before that scroll starts.</summary>
    public const float ScrollDelay = 0.5f;

    public Button? ContinueBtn;

    public SceneObject? ContinuePrivacyPolicyBtn;

    public SceneObject? PrivacyPolicyText;

    /// <summary>Button i selects language i; its child 2 is its tick.</summary>
    public List<Button> LanguageBtnList = new();

    public Transform? LanaguageSelectionPanel;

    public RectTransform? LanaguageSelectionPanelRect;

    /// <summary>The scroll view's content, laid out by a grid layout.</summary>
    public RectTransform? _languageScrollViewContainer;

    /// <summary>The one scroll to the chosen language is still due in this opening.</summary>
    public bool _snapScrollToSelectedLanguage;

    public void SetLanguage(int index)
    {
        if (index < 0 || index >= LanguageBtnList.Count)
        {
            Host.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid language index: {0}", index));
            return;
        }

        MakeTikCome(index);
        LocalizationManager? manager = LocalizationManager.GetInstance();
        if (manager is null || manager.CurrentLanguage?.index == index)
        {
            return;
        }

        manager.ChangeLnTo(index);
    }

    public void AcceptAndContinue()
    {
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        if (Prefs.GetInt(Constant.KEY_AGE_ONCE_ENTERED, 0) != 0)
        {
            SceneServices.Find<IServicesGate>()?.StartActions();
        }
        else
        {
            MainWindowsController.GetInstance()?.OpenAgeScreen();
        }

        CloseIt();
    }

    public void OpenPrivacyPolicy() => MainWindowsController.GetInstance()?.OpenPrivacyPolicyUrl();

    public void CloseIt()
    {
        SceneServices.Find<IUserLanguageReport>()?.DelaySendUserLanguageProperty(LocalizationManager.GetInstance()?.CurrentLanguage?.Language, 10f, false);
        PrivacyPolicyText?.SetActive(false);
        GetComponent<SingleWindow>()?.CloseIt();
    }

    /// <summary>Shows the tick of button <paramref name="index"/> only, and the continue button.</summary>
    public void MakeTikCome(int index)
    {
        if (index < 0 || index >= LanguageBtnList.Count)
        {
            Host.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid language index in MakeTikCome: {0}", index));
            return;
        }

        foreach (Button button in LanguageBtnList)
        {
            if (button.Transform.ChildCount > 2)
            {
                button.Transform.GetChild(2).SceneObject.SetActive(false);
            }
        }

        if (LanguageBtnList[index].Transform.ChildCount > 2)
        {
            LanguageBtnList[index].Transform.GetChild(2).SceneObject.SetActive(true);
        }

        ContinueBtn?.SceneObject.SetActive(true);
    }

    /// <summary>Waits for the end of the frame and <see cref="ScrollDelay"/> game seconds, then scrolls to the language once.</summary>
    public IEnumerator SnapToPositionAfterDelay(int index)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(ScrollDelay);
        if (_snapScrollToSelectedLanguage && _languageScrollViewContainer is not null)
        {
            UpdateScrollViewPosition(index);
        }
    }

    /// <summary>The vertical scroll position (1 top, 0 bottom) that shows button <paramref name="index"/> of
    /// <paramref name="buttonCount"/>, two to a row.</summary>
    public static float ScrollTargetFor(int index, int buttonCount)
    {
        int rows = (buttonCount + 1) / 2;
        if (rows <= 1)
        {
            return 1f;
        }

        return Math.Clamp(1f - ((index / 2) / (float)(rows - 1)), 0f, 1f);
    }

    public void UpdateScrollViewPosition(int index)
    {
        _snapScrollToSelectedLanguage = false;
        if (_languageScrollViewContainer is null || _languageScrollViewContainer.SceneObject.GetComponent<GridLayoutGroup>() is null)
        {
            return;
        }

        try
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_languageScrollViewContainer);
        }
        catch (Exception e)
        {
            Host.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to rebuild layout: {0}", e.Message));
            return;
        }

        ScrollRect? scroll = _languageScrollViewContainer.SceneObject.GetComponentInParent<ScrollRect>();
        if (scroll is null || !scroll.IsActiveAndEnabled)
        {
            Host.Log.Warning("No active scroll view found among the parents of the language list");
            return;
        }

        float target = ScrollTargetFor(index, LanguageBtnList.Count);
        if (IsActiveAndEnabled)
        {
            StartRoutine(SmoothScrollToNormalizedPosition(scroll, target));
        }
    }

    /// <summary>Eases the vertical position to <paramref name="targetNormalizedPosition"/> over <see cref="ScrollDuration"/>
    /// game seconds (smoothstep) with the elasticity off, then restores the elasticity a frame later.</summary>
    public IEnumerator SmoothScrollToNormalizedPosition(ScrollRect scrollRect, float targetNormalizedPosition)
    {
        float start = scrollRect.VerticalNormalizedPosition;
        float elasticity = scrollRect.Elasticity;
        scrollRect.Elasticity = 0f;
        float elapsed = 0f;
        while (elapsed < ScrollDuration)
        {
            yield return null;
            if (!scrollRect.IsAlive)
            {
                yield break;
            }

            elapsed += Host.Time.DeltaTime;
            float t = Math.Clamp(elapsed / ScrollDuration, 0f, 1f);
            float eased = t * t * (3f - (2f * t));
            scrollRect.VerticalNormalizedPosition = start + ((targetNormalizedPosition - start) * eased);
        }

        scrollRect.VerticalNormalizedPosition = targetNormalizedPosition;
        yield return null;
        if (scrollRect.IsAlive)
        {
            scrollRect.Elasticity = elasticity;
        }
    }

    protected override void OnEnable()
    {
        _snapScrollToSelectedLanguage = true;
        LanaguageSelectionPanelRect ??= LanaguageSelectionPanel as RectTransform;
        bool firstRun = Prefs.GetInt(Constant.FIRST_TIME, 0) == 0;
        int stored = Prefs.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, 0);
        if (firstRun)
        {
            PrintLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "``` fist time onEnable Selected language:  {0}```", stored));
        }

        ContinuePrivacyPolicyBtn?.SetActive(firstRun);
        PrivacyPolicyText?.SetActive(firstRun);
        SetLanguage(stored);
        if (SceneObject.ActiveInHierarchy && IsActiveAndEnabled)
        {
            try
            {
                StartRoutine(SnapToPositionAfterDelay(stored));
            }
            catch (Exception e)
            {
                Host.Log.Warning("The scroll to the chosen language could not start: " + e.Message);
            }
        }
    }
}
