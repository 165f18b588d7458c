using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Interface.HowToPlay;

/// <summary>One mode tab of the how-to-play panel: a tap shows that mode's page.</summary>
public sealed class HowToPlayBtn : Component
{
    public Button? _button;
    public GameMode gameMode;
    public HowToPlayHandler? howToPlayHandler;

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(() => howToPlayHandler?.ShowHowToPlayForMode(gameMode));
    }
}
