using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// The modal overlay with a loading section (its own text and animated dots) and a no-internet section whose icon
/// pulses while shown. Its caller shows and hides it; the close button hides it and raises <see cref="OnPanelClosed"/>.
/// </summary>
public sealed class LoadingPanel : Component
{
    public SceneObject? _loadingMessageSection;

    public LoadingAnimation? LoadingAnimationScript;

    public Text? _loadingMessageText;

    public Button? _closeButton;

    public SceneObject? _noInterentSection;

    public Image? NoInternetIcon;

    /// <summary>The icon pulses between full opacity and the first value.</summary>
    public Vector2 FadeAlphaRange = new(0.8f, 1f);

    public float fadeTime = 1f;

    public Action? OnPanelClosed;

    public void HideThePanel()
    {
        OnPanelClosed?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the panel with its loading section (dots by <paramref name="showDots"/>; the section keeps its
    /// own text) or hides it. <paramref name="message"/> is not displayed.</summary>
    public void ShowLoadingPanel(bool show, string message, bool showDots)
    {
        if (show)
        {
            SceneObject.SetActive(true);
            ShowloadingMessageSection(true);
            ShowNoInternetMessageSection(false);
            LoadingAnimationScript?.ShowDotText(showDots);
        }
        else if (SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides the panel with the no-internet section; it stays until closed or hidden
    /// (<paramref name="autoClose"/> and <paramref name="autoCloseTime"/> do not close it).</summary>
    public void ShowNoInternetMessage(bool show, bool autoClose, int autoCloseTime)
    {
        SceneObject.SetActive(show);
        ShowloadingMessageSection(false);
        ShowNoInternetMessageSection(true);
    }

    /// <summary>Shows the panel by <paramref name="show"/>, with the no-internet section when there is a message.</summary>
    public void ShowMessagePanel(bool show, string? message)
    {
        SceneObject.SetActive(show);
        ShowloadingMessageSection(false);
        ShowNoInternetMessageSection(!string.IsNullOrEmpty(message));
    }

    public void ShowBlankPanel()
    {
        ShowloadingMessageSection(false);
        ShowNoInternetMessageSection(false);
    }

    public void ShowloadingMessageSection(bool show) => _loadingMessageSection?.SetActive(show);

    public void ShowNoInternetMessageSection(bool show)
    {
        _noInterentSection?.SetActive(show);
        if (!show || NoInternetIcon is null)
        {
            return;
        }

        Host.Tweens.KillByTarget(NoInternetIcon);
        NoInternetIcon.Color = NoInternetIcon.Color.WithAlpha(1f);
        NoInternetIcon.TweenAlpha(FadeAlphaRange.X, fadeTime).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Start() => _closeButton?.OnClick.AddListener(HideThePanel);
}
