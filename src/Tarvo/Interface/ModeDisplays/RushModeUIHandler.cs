using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Modes;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The FiveMinutes display: the match clock, one score per seat, a ring around the seat to move that empties as its
/// die or move time runs (ten seconds each), a shake of the die holder when the die time is up, and a bonus icon that
/// flies from a capture or a pawn home to the seat's score while the score counts up.
/// </summary>
public sealed class RushModeUIHandler : Component, IRushModeDisplay
{
    /// <summary>The score text of each seat, in seat order.</summary>
    public List<Text?> rushModePlayerScore = new();

    /// <summary>The radially filled timer ring of each seat, in seat order.</summary>
    public List<Image?> PlayerTimerRings = new();

    public ModeClock? Clock;

    public AudioSource? timerAudioSource;

    public AudioClip? scoreUpSound;

    /// <summary>The flying bonus icon of a capture (world space).</summary>
    public Func<SceneObject>? killScoreIcon;

    /// <summary>The flying bonus icon of a pawn home (world space).</summary>
    public Func<SceneObject>? HomeScoreIcon;

    /// <summary>The world point of a seat's score text, where the bonus icon lands.</summary>
    public Func<int, Vector3>? ScoreTargetOf;

    /// <summary>The rule set showing on this display, set by it right after it made the display.</summary>
    public RushGameLogic? RushGameLogic { get; set; }

    private readonly int[] _scoreCopy = new int[4];
    private readonly Random _random = new();
    private Player? _currentPlayer;

    /// <summary>The score shown per seat.</summary>
    public IReadOnlyList<int> ScoreCopy => _scoreCopy;

    /// <summary>Every clip this display plays itself, with its volume.</summary>
    public event Action<AudioClip, float>? SoundPlayed;

    public void HandleRushModeTimer(float time) => Clock?.HandleTimer(time);

    /// <summary>Hands <see cref="Clock"/> this mode's bound and the road to the rule set's clock (for its test control,
    /// which writes through the rule set's own clamping setter).</summary>
    public void BindClock()
    {
        if (Clock is not null)
        {
            Clock.WriteClock = v => RushGameLogic?.SetGameTimerValue(v);
            Clock.ClockMaximum = () => RushGameConstants.DEFAULT_GAME_TIME;
        }
    }

    /// <summary>The start sound of a new match, at a fixed 0.3.</summary>
    public void PlayGameStartSound() => Clock?.PlayGameStartSound(0.3f);

    /// <summary>
    /// Shows each seat's score (only for an occupied, unranked seat). A jump of 20 or more is left to the count-up of
    /// the bonus flight unless <paramref name="updateAny"/> is set.
    /// </summary>
    public void HandleRushModePlayerScore(Score[] scores, bool updateAny)
    {
        List<Player> seats = Seats();
        int n = Math.Min(rushModePlayerScore.Count, Math.Min(scores.Length, seats.Count));
        for (int i = 0; i < n; i++)
        {
            if (rushModePlayerScore[i] is not { } text)
            {
                continue;
            }

            text.SceneObject.SetActive(seats[i].playerType != PlayerType.None && seats[i].Ranking <= 0);
            int score = scores[i].score;
            if (updateAny || score - _scoreCopy[i] <= 19)
            {
                ShowScore(i, score);
            }
        }
    }

    public void HandlePlayerDiceRollTimer(float time, float timerThreshold)
    {
        SetCurrentRing(Fraction(time, timerThreshold));
    }

    public void DeActivateDiceTimer()
    {
        SetCurrentRing(1f);
    }

    public void HandleGottiMoveTimer(float time, float timerThreshold)
    {
        SetCurrentRing(Fraction(time, timerThreshold));
    }

    public void DeactivateGottiTimer()
    {
        SetCurrentRing(1f);
    }

    /// <summary>Fills the ring of the seat whose turn it is now, the seat the die and move timers run for.</summary>
    private void SetCurrentRing(float fill)
    {
        _currentPlayer = TarvoGameManager.GetInstance()?.CurrentPlayer;
        SetRing(_currentPlayer, fill);
    }

    /// <summary>
    /// The die time ran out: the holder of the seat to move shakes, its ring fills again, then
    /// <paramref name="onComplete"/> runs. It always runs, at once when there is no seat or holder to shake, since the
    /// turn waits for it.
    /// </summary>
    public void ShakeDicePlaceholderOfCurrentPlayer(Action? onComplete)
    {
        _currentPlayer = TarvoGameManager.GetInstance()?.CurrentPlayer;
        if (_currentPlayer is not { IsAlive: true } seat || seat.DiceHolder is not { IsAlive: true } holder)
        {
            onComplete?.Invoke();
            return;
        }

        holder.Transform.LocalAngleZ = 0f;
        holder.Transform.TweenLocalRotation(15f, 0.05f).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo).SetLink(holder)
            .OnComplete(() =>
            {
                SetRing(seat, 1f);
                onComplete?.Invoke();
            })
            .OnKill(() => holder.Transform.LocalAngleZ = 0f);
    }

    /// <summary>
    /// The bonus flight: the capture or home icon flies from <paramref name="killer"/> to its seat's score, which then
    /// counts up; <paramref name="onComplete"/> runs after the count-up, or at once when there is no seat to count for.
    /// </summary>
    public void ScoreIncrementAnimation(GottiScript? killer, GottiScript? killedGotti, bool isKilled, Action? onComplete)
    {
        Player? seat = killer?.player;
        int k = seat?.MyIndex ?? -1;
        if (killer is not { IsAlive: true } || seat is null || k < 0 || k >= _scoreCopy.Length || seat.playerType == PlayerType.None)
        {
            // The pawn's seat is gone: nothing to count, but a last pawn home waits on this call to end the match.
            onComplete?.Invoke();
            return;
        }

        int victim = isKilled ? killedGotti?.player?.MyIndex ?? -1 : -1;
        Vector3 start = killer.Transform.Position;
        Vector3 end = ScoreTargetOf?.Invoke(k) ?? start;
        Func<SceneObject>? template = isKilled ? killScoreIcon : HomeScoreIcon;
        if (template is null)
        {
            ScoreUpAnimation(k, victim, onComplete);
            return;
        }

        SceneObject icon = Host.Instantiate(template);
        icon.Transform.Position = start;
        icon.Transform.LocalScale = Vector3.Zero;
        icon.SetActive(true);
        float t = MathF.Max(0.9f, 0.35f * MathF.Min(MathF.Abs(end.X - start.X), MathF.Abs(end.Y - start.Y)));
        float side = ((float)_random.NextDouble() * 0.2f) - 0.1f;
        Transform tr = icon.Transform;
        Host.Tweens.Sequence()
            .Append(tr.TweenPosition(new Vector3(start.X + side, start.Y + 4f, start.Z), 0.7f * t).SetEase(Ease.OutQuad))
            .Join(tr.TweenScale(1f, 0.2f * t))
            .Append(tr.TweenPosition(end, 0.3f * t).SetEase(Ease.Linear).OnComplete(() =>
            {
                tr.LocalScale = Vector3.One;
                ScoreUpAnimation(k, victim, onComplete);
            }))
            .Join(tr.TweenScale(0.5f, 0.2f * t))
            .Append(tr.TweenScale(0f, 0.1f * t))
            .AppendCallback(() => Host.Destroy(icon))
            .SetLink(icon);
    }

    private void ScoreUpAnimation(int k, int victim, Action? onComplete)
    {
        List<Player> seats = Seats();
        Text? text = k < rushModePlayerScore.Count ? rushModePlayerScore[k] : null;
        if (k >= seats.Count || seats[k].playerType == PlayerType.None || text is null)
        {
            onComplete?.Invoke();
            return;
        }

        Play(scoreUpSound, 0.3f);
        int target = CurrentScore(k);
        Host.Tweens.To(() => _scoreCopy[k], v => ShowScore(k, v), target, 1f).SetEase(Ease.OutQuad).SetLink(SceneObject);
        text.Transform.TweenScale(1.5f, 1f).SetLink(text.SceneObject).OnComplete(() =>
        {
            if (victim >= 0)
            {
                ShowScore(victim, CurrentScore(victim));
            }

            text.Transform.TweenScale(1f, 0.3f).SetLink(text.SceneObject);
            onComplete?.Invoke();
        });
    }

    private void ShowScore(int seat, int score)
    {
        if (seat < 0 || seat >= _scoreCopy.Length)
        {
            return;
        }

        _scoreCopy[seat] = score;
        if (seat < rushModePlayerScore.Count && rushModePlayerScore[seat] is { } text)
        {
            text.Content = Math.Max(0, score).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static int CurrentScore(int seat)
    {
        Score[]? scores = TarvoGameManager.GetInstance()?.gameLogic?.scores;
        return scores is not null && seat < scores.Length ? scores[seat].score : 0;
    }

    private static float Fraction(float time, float threshold) => threshold > 0f ? Math.Clamp(time / threshold, 0f, 1f) : 0f;

    private static List<Player> Seats() => PlayersController.GetInstance()?.PlayerList ?? [];

    // The ring of the seat to move shows; the other seats' rings are hidden, so only one seat is ever timed on screen.
    private void SetRing(Player? seat, float fill)
    {
        int index = seat?.MyIndex ?? -1;
        for (int i = 0; i < PlayerTimerRings.Count; i++)
        {
            if (PlayerTimerRings[i] is not { } ring)
            {
                continue;
            }

            bool mine = i == index;
            ring.SceneObject.SetActive(mine);
            if (mine)
            {
                ring.FillAmount = fill;

                // The seat's colour, lightened to stand off its holder, and red for the last seconds.
                Color own = seat?.colorInfo is { } slot ? Color.Lerp(slot.Color, Color.White, 0.45f) : Color.White;
                ring.Color = fill < 0.3f ? Palette.DangerTop : own;
            }
        }
    }

    private void Play(AudioClip? clip, float volume) =>
        ModeDisplaySound.Play(timerAudioSource, clip, volume, true, SoundPlayed);
}
