using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Core.Seats;

/// <summary>
/// A button bound to one seat that switches it between a person and the computer and tints itself to match. The
/// seat's next throw and move follow its new type; nothing else is told.
/// </summary>
public sealed class PlayerTypeToggle : Component
{
    /// <summary>The seat.</summary>
    public Player? Player;

    public Color HumanColor = Color.White;

    /// <summary>Kept for the scene's colour set; the computer is always shown in <see cref="BotColor_hard"/>.</summary>
    public Color BotColor_low = Color.White;

    public Color BotColor_hard = Color.White;

    private Button? button;
    private Image? image;

    /// <summary>Switches the seat, when it is occupied and still playing, and refreshes the tint.</summary>
    public void OnClick()
    {
        if (Player is not { IsAlive: true } seat || seat.playerType == PlayerType.None || seat.Ranking > 0)
        {
            return;
        }

        seat.playerType = seat.playerType == PlayerType.Human ? PlayerType.Bot : PlayerType.Human;
        Refresh();
    }

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        button?.OnClick.AddListener(OnClick);
    }

    // The seats are set up during the match scene's first frames, while the match is paused: the tint waits for them in real time.
    protected override void Start() => Host.Tweens.DelayedCall(0.1f, Refresh, unscaled: true).SetLink(this);

    private void Refresh()
    {
        if (image is not null && Player is { IsAlive: true } seat)
        {
            image.Color = seat.playerType == PlayerType.Human ? HumanColor : BotColor_hard;
        }
    }
}
