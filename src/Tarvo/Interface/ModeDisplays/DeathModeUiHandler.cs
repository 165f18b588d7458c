using System.Globalization;
using System.Numerics;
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
/// The DeathMatch display: the match clock, one cannon per seat guarding the seat's two stars, in team play the two
/// teams' capture totals with a skull that flies from each capture to the capturing team's icon, and the cannon
/// explainer after the first shot of a match.
/// </summary>
public sealed class DeathModeUiHandler : Component, IDeathModeDisplay
{
    /// <summary>Team totals: total, a slash, target.</summary>
    public Text? teamAKillCount;
    public Text? teamBKillCount;

    /// <summary>The skull icons of the two teams, targets of the flying skull.</summary>
    public Transform? teamASkullIcon;
    public Transform? teamBSkullIcon;

    /// <summary>World points of the two team icons, where the flying skull lands (team A first).</summary>
    public Func<bool, Vector3>? TeamIconTarget;

    /// <summary>The team panel, shown only in team play.</summary>
    public SceneObject? coopModeScoreUI;

    /// <summary>The solo panel, shown only in solo play.</summary>
    public SceneObject? soloScoreUi;

    public List<Cannon> Cannons = new();

    public float CannonHitDuration = 0.6f;

    public Func<SceneObject>? CannonPrefab;

    public ModeClock? Clock;

    public AudioSource? timerAudioSource;

    public AudioClip? killSound;
    public AudioClip? cannonSound;

    /// <summary>The flying skull (world space).</summary>
    public Func<SceneObject>? animationImage;

    public DeathmatchTutorial? deathMatchTutorial;

    public bool isDeathMatchSessionTutShown;

    /// <summary>The clock and capture targets, taken from the mode asset inventory when the display is made.</summary>
    public DeathmatchSettings deathmatchSettings = new();

    private readonly int[] _scoreCopy = new int[4];
    private readonly Random _random = new();
    private bool _cannonsMade;

    /// <summary>The rule set showing on this display, set by it right after it made the display.</summary>
    public DeathmatchGameLogic? DeathmatchGameLogic { get; set; }

    /// <summary>Each seat's score as last copied.</summary>
    public IReadOnlyList<int> ScoreCopy => _scoreCopy;

    /// <summary>Every clip this display plays itself, with its volume.</summary>
    public event Action<AudioClip, float>? SoundPlayed;

    public void HandleDeathMatchTimer(float time) => Clock?.HandleTimer(time);

    public void PlayGameStartSound(float volume) => Clock?.PlayGameStartSound(volume);

    /// <summary>The killer seat's cannon shoots at <paramref name="gotti"/>; <paramref name="onComplete"/> continues the move
    /// (at once when that seat has no cannon).</summary>
    public void HitGottiWithCannon(int killerPlayerIndex, GottiScript gotti, Action? onComplete)
    {
        MakeCannons();
        if (killerPlayerIndex < 0 || killerPlayerIndex >= Cannons.Count || Cannons[killerPlayerIndex] is not { IsAlive: true } cannon)
        {
            onComplete?.Invoke();
            return;
        }

        Vector3 at = gotti.Transform.Position;
        cannon.AnimateCannonHit(at.X, at.Y, CannonHitDuration, () =>
        {
            onComplete?.Invoke();
            ShowTutorialOnce();
        }, () => Play(cannonSound, 0.6f));
    }

    /// <summary>Each cannon shows only while its seat is occupied and not ranked.</summary>
    public void HandlePlayerCannonEnableDisable()
    {
        List<Player> seats = Seats();
        for (int i = 0; i < Cannons.Count && i < seats.Count; i++)
        {
            if (Cannons[i] is { IsAlive: true } cannon)
            {
                cannon.SceneObject.SetActive(seats[i].playerType != PlayerType.None && seats[i].Ranking <= 0);
            }
        }
    }

    /// <summary>Team play: the team totals; always: each seat's score copied.</summary>
    public void HandleDeathMatchKillCount(Score[] scores)
    {
        if (TarvoGameManager.GetInstance() is { IsCoOpMode: true })
        {
            ShowTeamKillCount(scores);
        }

        for (int i = 0; i < _scoreCopy.Length && i < scores.Length; i++)
        {
            _scoreCopy[i] = scores[i].score;
        }
    }

    /// <summary>A skull flies from the captured pawn to the capturing team's icon.</summary>
    public void DeathMatchKillAnimation(GottiScript? killer, GottiScript? killed)
    {
        if (killer?.player is not { } seat || killed is not { IsAlive: true } || animationImage is null)
        {
            return;
        }

        bool teamA = seat.colorInfo?.ColorName is ColorName.Yellow or ColorName.Red;
        Vector3 start = killed.Transform.Position;
        Vector3 end = TeamIconTarget?.Invoke(teamA) ?? start;
        Transform? icon = teamA ? teamASkullIcon : teamBSkullIcon;
        SceneObject skull = Host.Instantiate(animationImage);
        Vector3 scale = skull.Transform.LocalScale;
        skull.Transform.Position = start;
        skull.Transform.LocalScale = Vector3.Zero;
        skull.SetActive(true);
        float side = ((float)_random.NextDouble() * 0.2f) - 0.1f;
        Transform tr = skull.Transform;
        Host.Tweens.Sequence()
            .Append(tr.TweenPosition(new Vector3(start.X + side, start.Y + 4f, start.Z), 0.15f))
            .Join(tr.TweenScale(scale * 0.6f, 0.12f))
            .Append(tr.TweenPosition(end, 0.18f).SetEase(Ease.Linear))
            .Append(tr.TweenScale(scale * 0.5f, 0.12f))
            .Append(tr.TweenScale(Vector3.Zero, 0.06f))
            .AppendCallback(() =>
            {
                Play(killSound, 0.6f);

                // The per-seat counters are hidden in team play; the team's own icon takes the pulse instead.
                if (icon is { IsAlive: true })
                {
                    Host.Tweens.KillByTarget(icon);
                    icon.LocalScale = Vector3.One;
                    icon.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, 6, 1f).SetLink(icon.SceneObject);
                }

                Host.Destroy(skull);
            })
            .SetLink(skull);
    }

    protected override void OnCreate()
    {
        if (GameModeInventoryHelper.GetInstance()?.DeathmatchSettings is { } settings)
        {
            deathmatchSettings = settings;
        }
    }

    /// <summary>Hands <see cref="Clock"/> this mode's bound and the road to the rule set's clock (for its test control).</summary>
    public void BindClock()
    {
        if (Clock is not null)
        {
            Clock.WriteClock = v => DeathmatchGameLogic?.SetGameTimerValue(v);
            Clock.ClockMaximum = () => deathmatchSettings.DEFAULT_GAME_TIME;
        }
    }

    protected override void Start()
    {
        MakeCannons();
        bool team = TarvoGameManager.GetInstance() is { IsCoOpMode: true };
        coopModeScoreUI?.SetActive(team);
        soloScoreUi?.SetActive(!team);
        HandlePlayerCannonEnableDisable();
    }

    private void MakeCannons()
    {
        if (_cannonsMade || CannonPrefab is null)
        {
            return;
        }

        _cannonsMade = true;
        foreach (Player seat in Seats())
        {
            SceneObject made = Host.Instantiate(CannonPrefab);
            made.Transform.Position = seat.Transform.Position;
            Cannon? cannon = made.GetComponent<Cannon>();
            if (cannon is null)
            {
                Host.Destroy(made);
                continue;
            }

            cannon.MyIndex = seat.MyIndex;
            if (cannon.turret is not null && seat.colorInfo is { } slot)
            {
                cannon.turret.Color = Color.Lerp(slot.Color, Color.White, 0.35f);
            }

            cannon.bullet?.SceneObject.SetActive(false);
            Cannons.Add(cannon);
        }
    }

    private void ShowTeamKillCount(Score[] scores)
    {
        List<Player> seats = Seats();
        bool evenIsA = seats.Count > 0 && seats[0].colorInfo?.ColorName is ColorName.Yellow or ColorName.Red;
        int even = Sum(scores, 0) + Sum(scores, 2), odd = Sum(scores, 1) + Sum(scores, 3);
        int a = evenIsA ? even : odd, b = evenIsA ? odd : even;
        string target = deathmatchSettings.TARGET_TEAM_KILL_COUNT.ToString(CultureInfo.InvariantCulture);
        if (teamAKillCount is not null)
        {
            teamAKillCount.Content = a.ToString(CultureInfo.InvariantCulture) + "/" + target;
        }

        if (teamBKillCount is not null)
        {
            teamBKillCount.Content = b.ToString(CultureInfo.InvariantCulture) + "/" + target;
        }
    }

    private static int Sum(Score[] scores, int i) => i < scores.Length ? Math.Max(0, scores[i].score) : 0;

    private void ShowTutorialOnce()
    {
        if (isDeathMatchSessionTutShown || deathMatchTutorial is null || Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, 0) == 1)
        {
            return;
        }

        isDeathMatchSessionTutShown = true;
        deathMatchTutorial.SceneObject.SetActive(true);
        deathMatchTutorial.PlayTutorialAnimation();
    }

    private static List<Player> Seats() => PlayersController.GetInstance()?.PlayerList ?? [];

    private void Play(AudioClip? clip, float volume) =>
        ModeDisplaySound.Play(timerAudioSource, clip, volume, true, SoundPlayed);
}
