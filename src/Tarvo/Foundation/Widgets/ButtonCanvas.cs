using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Wraps a button: click callbacks run in the order added, a dimmed look (alpha 0.4) when not interactive, optional
/// sprites for the two states, and a label. The button and canvas group are found on the object or added to it,
/// also when the wrapper is used before it has started.
/// </summary>
public sealed class ButtonCanvas : Component
{
    /// <summary>Canvas-group alpha of a control that is not interactive.</summary>
    public const float DimmedAlpha = 0.4f;

    public CanvasGroup? CanvasGroup;

    public Button? Button;

    public Text? _buttonText;

    public List<Action> _onButtonClick = new();

    public bool _buttonListenerAssigned;

    public bool ChangeSpriteForInteractive;

    public Sprite? InteractiveONSprite;

    public Sprite? InteractiveOFFSprite;

    public Button GetButton()
    {
        EnsureParts();
        return Button!;
    }

    public void AddListener(Action callback)
    {
        EnsureParts();
        _onButtonClick.Add(callback);
    }

    public void RemoveListener(Action callback) => _onButtonClick.Remove(callback);

    public void RemoveAllListeners() => _onButtonClick.Clear();

    /// <summary>Sets whether the button reacts; unless <paramref name="affectOnlyButton"/>, dims it when it does not.</summary>
    public void SetInteractive(bool interactive, bool affectOnlyButton)
    {
        EnsureParts();
        Button!.Interactable = interactive;
        if (!affectOnlyButton && CanvasGroup is not null)
        {
            CanvasGroup.Alpha = interactive ? 1f : DimmedAlpha;
        }

        if (ChangeSpriteForInteractive && (Button.Image ?? GetComponent<Image>()) is { } image)
        {
            image.Sprite = interactive ? InteractiveONSprite : InteractiveOFFSprite;
        }
    }

    public void SetButtonText(string text)
    {
        if (_buttonText is not null)
        {
            _buttonText.Content = text;
        }
    }

    public Text? GetText() => _buttonText;

    public void RefreshButton()
    {
        Button ??= GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        if (!_buttonListenerAssigned)
        {
            Button.OnClick.AddListener(OnClick);
            _buttonListenerAssigned = true;
        }
    }

    public void RefreshCanvasGroup() => CanvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void Start()
    {
        RefreshButton();
        RefreshCanvasGroup();
    }

    protected override void OnDestroy() => _onButtonClick.Clear();

    private void EnsureParts()
    {
        if (Button is null || !_buttonListenerAssigned)
        {
            RefreshButton();
            RefreshCanvasGroup();
        }
    }

    private void OnClick()
    {
        // A callback may add or remove callbacks; this click runs the ones present when it came.
        foreach (Action callback in _onButtonClick.ToArray())
        {
            callback();
        }
    }
}
