using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;

namespace Tarvo.Core.Seats;

/// <summary>
/// One of the four seats: its four pawns, its die, its type, ranking and kill count, its labels and the flow of one
/// turn, from receiving the die to the end of the move. A person plays by tapping; a computer seat throws 0.3 s after
/// receiving the die and lets the computer player choose. The seat decides, through the rule set, whether it throws
/// again or the turn passes. The die-value pipeline is in its own part of this class.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>Pause between the throw's end and the move, seconds of real time.</summary>
    public const float MoveDelay = 0.4f;

    /// <summary>Pause after a throw without a legal move, seconds of real time.</summary>
    public const float NoMoveDelay = 0.3f;

    /// <summary>A computer seat throws this long (real time) after receiving the die.</summary>
    public const float BotThrowDelay = 0.3f;

    // Labels and markers of the seat, set by the scene; any of them may be missing.
    public SpriteRenderer? PlayerImageView;
    public SpriteRenderer? PlayerImageBorder;
    public Action<string>? PlayerNameText;
    public SpriteRenderer? rankingImage;
    public SceneObject? PlayerCanvas;
    public SceneObject? FingerAnimationContainer;
    public Transform? EmojiPosition;
    public Transform? DieHolderPosition;
    public SceneObject? DiceHolder;
    public SceneObject? TeamIndicatorRibbon;
    /// <summary>Shows the team ribbon's picture.</summary>
    public Action<Sprite?>? TeamRibbonImage;
    public Action<string>? PlayerTeamName;
    public KillDeathScoreDataHelperData? playerKillDeathScoreData;

    /// <summary>The seat's colour slot (colour name, colour, pawn picture).</summary>
    public PlayerPositionColor? colorInfo;

    /// <summary>The seat's pawns, in creation order.</summary>
    public List<GottiScript> Gotties = new();

    public PlayerType playerType;

    public PlayerMode MyMode = new();

    /// <summary>Seat index 0 to 3, the index in the seat list.</summary>
    public int MyIndex;

    /// <summary>0 while playing; 1, 2, 3 … in the order seats finish.</summary>
    public int Ranking;

    /// <summary>Legal moves for the current value (the list object belongs to the seat's <see cref="PlayerLogic"/>).</summary>
    public List<GottiScript> CurrentPlayerMoveAbleGotties = new();

    public PlayerLogic? playerLogic;

    /// <summary>Outcome of the last move; anything but None gives another throw.</summary>
    public PlayerEvent myEvent;

    /// <summary>Captures made by the seat in this match.</summary>
    public int KillCount;

    /// <summary>Pawns offered in the overlapping-pawn chooser.</summary>
    public List<GottiScript> overlappingPawns = new();

    private int _totalNotMovedChances;
    private bool _usedTouch;
    private Tween? delayCall;
    private Tween? _botThrowCall;

    // Delegates made once per seat instead of for every throw and move.
    private Action? _botThrow;
    private Action? _onHasMovableGotties;
    private Action? _afterGottiMoveCheck;
    private DiceHandler? _botThrowDie;
    private TarvoGameManager? _stallManager;
    private Tween? _holderPulse;
    private bool _awaitingThrow;
    private GottiScript? _movingGotti;
    private Camera? _mainCamera;
    private Sequence? diceClickMeSequence;
    private Tween? switchCall;
    private Sequence? scoreAnimationSequence;
    private Sequence? killCompleteAnimationSequence;

    /// <summary>The death and kill icons that fly from a captured pawn to the labels (set by the scene; without them
    /// nothing flies).</summary>
    public Func<SceneObject>? deathImage;

    public Func<SceneObject>? killedImage;

    public DiceHandler? dice { get; set; }

    /// <summary>A pawn of the seat is moving.</summary>
    public bool MakingMove { get; set; }

    /// <summary>Throws in a row that could not be moved.</summary>
    public int TotalNotMovedChances => _totalNotMovedChances;

    /// <summary>The value of the current throw.</summary>
    public int RolledNumber => _rolledNumber;

    /// <summary>228 once ranked; otherwise the sum of the pawns' steps (a pawn in base counts 0).</summary>
    public int PlayerTotalMoved
    {
        get
        {
            if (Ranking > 0)
            {
                return 228;
            }

            int total = 0;
            foreach (GottiScript g in Gotties)
            {
                total += Math.Max(0, g.RelativePosition);
            }

            return total;
        }
    }

    private static TarvoGameManager? Manager => TarvoGameManager.GetInstance();

    private static TarvoGameLogic? Logic => Manager?.gameLogic;

    private static bool IsDeathMatch => TarvoGameManager.GameMode == GameMode.DeathMatch;

    /// <summary>Occupied and not ranked.</summary>
    public bool canTakeTurn() => playerType != PlayerType.None && Ranking <= 0;

    /// <summary>Gives the die to an occupied, unranked seat, or takes it away.</summary>
    public void SetDicePrivilege(bool canUse)
    {
        if (canUse && playerType != PlayerType.None && Ranking <= 0)
        {
            OnReadyToRollDice();
            return;
        }

        _awaitingThrow = false;
        _botThrowCall?.Kill();
        _botThrowCall = null;
        if (dice is not null)
        {
            dice.DiceReadyToRoll(false);
            dice.SetActive(false);
        }

        SetRollMeAnimation(false);
        SetHolderPulse(false);
    }

    /// <summary>The die is ready at the seat's holder; a computer seat throws 0.3 s of real time later.</summary>
    public void OnReadyToRollDice()
    {
        if (playerType == PlayerType.None || Ranking > 0 || dice is null)
        {
            return;
        }

        dice.DiceReadyToRoll(true);
        _awaitingThrow = true;
        if (playerType == PlayerType.Human)
        {
            Host.Log.Info("Seat " + MyIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " waits for a person's throw.");
        }

        SetRollMeAnimation(playerType == PlayerType.Human);
        SetHolderPulse(true);
        Logic?.OnPlayerReadyToRollDice(this);
        if (playerType == PlayerType.Bot)
        {
            _botThrowCall?.Kill();
            _botThrowDie = dice;
            _botThrowCall = Host.Tweens.DelayedCall(BotThrowDelay, _botThrow ??= BotThrow, unscaled: true).SetLink(this);
        }
    }

    // The computer's throw, with the die it was readied for.
    private void BotThrow()
    {
        _botThrowCall = null;
        if (_botThrowDie is { IsAlive: true } die)
        {
            die.BeginRoll(new Vector2(Host.Random.Range(-30f, 30f), Host.Random.Range(-30f, 30f)), false);
        }
    }

    /// <summary>Shows or hides the tap-the-die hint. In DeathMatch, where every seat holds a die at once, the die
    /// wiggles instead and the finger only shows after 6 s without a throw.</summary>
    public void SetRollMeAnimation(bool active)
    {
        diceClickMeSequence?.Kill();
        diceClickMeSequence = null;
        switchCall?.Kill();
        switchCall = null;
        if (dice is not null && dice.IsAlive)
        {
            dice.Transform.LocalScale = Vector3.One;
            dice.Transform.LocalRotation = Quaternion.Identity;
        }

        if (!IsDeathMatch)
        {
            FingerAnimationContainer?.SetActive(active);
            return;
        }

        FingerAnimationContainer?.SetActive(false);
        if (!active || dice is not { IsAlive: true } die)
        {
            return;
        }

        switchCall = Host.Tweens.DelayedCall(6f, () => FingerAnimationContainer?.SetActive(true), unscaled: true).SetLink(this);
        Transform t = die.Transform;
        diceClickMeSequence = Host.Tweens.Sequence()
            .AppendInterval(Host.Random.Range(0f, 0.5f))
            .Append(t.TweenLocalRotation(15f, 0.1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo))
            .Join(t.TweenScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo))
            .Append(t.TweenLocalRotation(-15f, 0.1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo))
            .Join(t.TweenScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(1f);
        diceClickMeSequence.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(die);
    }

    /// <summary>The die's roll ended: lists the legal moves (when the seat is still active).</summary>
    public void SignalGottiMovable()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        SetRollMeAnimation(false);
        CheckAndGlowMoveableGotties();
    }

    /// <summary>Lists the legal moves for the thrown value and schedules the move, or the end of a throw without one.</summary>
    public void CheckAndGlowMoveableGotties()
    {
        delayCall?.Kill();
        delayCall = null;
        foreach (GottiScript g in Gotties)
        {
            g.DisableGlow();
        }

        CurrentPlayerMoveAbleGotties = playerLogic?.GetMoveAbleGotties(_rolledNumber) ?? new List<GottiScript>();
        if (dice?.diceRb is { } body)
        {
            body.Enabled = false;
        }

        // In DeathMatch the seats act at once; the computer's pauses are longer and uneven so they do not move in step.
        if (CurrentPlayerMoveAbleGotties.Count > 0)
        {
            float wait = IsDeathMatch && playerType == PlayerType.Bot ? 0.9f + Host.Random.Range(0f, 1f) : MoveDelay;
            delayCall = Host.Tweens.DelayedCall(wait, _onHasMovableGotties ??= OnHasMovableGotties, unscaled: true).SetLink(this);
            return;
        }

        _totalNotMovedChances++;
        myEvent = Logic?.CanRollAgainWith(_rolledNumber) == true ? PlayerEvent.RollAgainNumberHit : PlayerEvent.None;
        float pause = IsDeathMatch ? NoMoveDelay + Host.Random.Range(0f, 0.3f) : NoMoveDelay;
        delayCall = Host.Tweens.DelayedCall(pause, _afterGottiMoveCheck ??= AfterGottiMoveCheck, unscaled: true).SetLink(this);
    }

    /// <summary>Moves a single legal pawn, the first of pawns that all share a step, or lets the person or the
    /// computer choose.</summary>
    public void OnHasMovableGotties()
    {
        delayCall?.Kill();
        delayCall = null;
        if (MakingMove || CurrentPlayerMoveAbleGotties.Count == 0)
        {
            return;
        }

        // Another seat may have captured or cornered a pawn of this one while it waited.
        if (IsDeathMatch)
        {
            CurrentPlayerMoveAbleGotties = playerLogic?.GetMoveAbleGotties(_rolledNumber) ?? new List<GottiScript>();
            if (CurrentPlayerMoveAbleGotties.Count == 0)
            {
                _totalNotMovedChances++;
                AfterGottiMoveCheck();
                return;
            }
        }

        _totalNotMovedChances = 0;
        List<GottiScript> moves = CurrentPlayerMoveAbleGotties;
        if (moves.Count == 1)
        {
            MoveMyGotti(moves[0]);
            return;
        }

        GottiScript first = moves[0];
        bool allAlike = true;
        foreach (GottiScript g in moves)
        {
            if (g.RelativePosition != first.RelativePosition || HaveDifferentPowerups(first, g))
            {
                allAlike = false;
                break;
            }
        }

        if (allAlike)
        {
            MoveMyGotti(first);
            return;
        }

        switch (playerType)
        {
            case PlayerType.Human:
            case PlayerType.Online:
                GlowManager.EnableGlow(moves);
                break;
            case PlayerType.Bot:
                MakeBotMove();
                break;
            default:
                Logic?.OnPlayerSignalEndTurn(this);
                break;
        }
    }

    /// <summary>Only in Powerup matches can two pawns differ in their powerups.</summary>
    public bool HaveDifferentPowerups(GottiScript gotti1, GottiScript gotti2)
    {
        if (TarvoGameManager.GameMode != GameMode.Powerup)
        {
            return false;
        }

        return gotti1.Multiplier != gotti2.Multiplier || gotti1.IsForceSafe != gotti2.IsForceSafe;
    }

    /// <summary>Starts the chosen pawn's move by the thrown value.</summary>
    public void MoveMyGotti(GottiScript gotti)
    {
        OverlappingPawnsChooseUIHandler.GetInstance()?.HideUI();
        MakingMove = true;
        _movingGotti = gotti;
        CurrentPlayerMoveAbleGotties.Clear();
        dice?.MakeDiceTransparentAndOnTop(false);
        foreach (GottiScript g in Gotties)
        {
            g.DisableGlow();
        }

        GottiManager.GetInstance()?.ArrangeAllGotties();
        gotti.MoveGotti(_rolledNumber, _afterGottiMoveCheck ??= AfterGottiMoveCheck);
    }

    /// <summary>Moves the pawn the computer player chooses for the thrown value.</summary>
    public void MakeBotMove()
    {
        GottiScript? choice = playerLogic?.MakeBotMove(_rolledNumber);
        if (choice is null)
        {
            myEvent = PlayerEvent.None;
            AfterGottiMoveCheck();
            return;
        }

        MoveMyGotti(choice);
    }

    /// <summary>After a move (or a throw without one): the end flow, another throw, or the turn passes.</summary>
    public void AfterGottiMoveCheck()
    {
        MakingMove = false;
        _movingGotti = null;
        TarvoGameManager? manager = Manager;
        if (manager is not null && manager.GameEndCalled)
        {
            if (!manager.IsShowingWinnerPanel)
            {
                TarvoStatsSaver.UpdatePlayerState(MyIndex, true, false);
                manager.BeginGameEndSequence();
            }

            return;
        }

        if (myEvent == PlayerEvent.None)
        {
            Logic?.OnPlayerSignalEndTurn(this);
            return;
        }

        OnReadyToRollDice();
        TarvoStatsSaver.UpdatePlayerState(MyIndex, true, false);
    }

    /// <summary>A new touch at a world point: true when it chose one of this seat's glowing pawns.</summary>
    public bool OnTouch(Vector3 worldPosition)
    {
        if (_usedTouch || MakingMove)
        {
            return false;
        }

        foreach (RaycastHit2D hit in Host.Physics.RaycastPoint(new Vector2(worldPosition.X, worldPosition.Y)))
        {
            if (!hit.Collider.CompareTag("gotti") || hit.Collider.GetComponent<GottiScript>() is not { } gotti
                || gotti.player != this || !gotti.CanBeMovedByPlayer)
            {
                continue;
            }

            if (TarvoGameManager.GameMode == GameMode.Powerup && gotti.RelativePosition != -1
                && OverlappingPawnsChooseUIHandler.GetInstance() is { } chooser && !chooser.IsShowingAtPosition(gotti.AbsolutePosition))
            {
                overlappingPawns.Clear();
                overlappingPawns.Add(gotti);
                foreach (GottiScript other in CurrentPlayerMoveAbleGotties)
                {
                    if (other == gotti || other.RelativePosition != gotti.RelativePosition)
                    {
                        continue;
                    }

                    bool differs = true;
                    if (chooser.FilterOutDifferentPowerUps)
                    {
                        foreach (GottiScript gathered in overlappingPawns)
                        {
                            differs &= HaveDifferentPowerups(gathered, other);
                        }
                    }

                    if (differs)
                    {
                        overlappingPawns.Add(other);
                    }
                }

                if (overlappingPawns.Count > 1)
                {
                    chooser.ShowUI(overlappingPawns);
                    _usedTouch = true;
                    return true;
                }
            }

            MoveMyGotti(gotti);
            _usedTouch = true;
            return true;
        }

        if (Manager?.CurrentPlayer == this)
        {
            OverlappingPawnsChooseUIHandler.GetInstance()?.HideUI();
            GottiManager.GetInstance()?.ArrangeAllGotties();
        }

        return false;
    }

    /// <summary>Shows the seat's kill and death counts in its labels.</summary>
    public void HandleDisplayOfKillDeathData(Score scoreData)
    {
        if (playerKillDeathScoreData is not { } labels)
        {
            return;
        }

        labels.deathScore?.Invoke(scoreData.deathCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        labels.killScore?.Invoke(scoreData.killCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The flying icons of a capture: the death icon from the victim to the victim seat's death label, the
    /// kill icon (only with a killer) to the killer seat's kill label. Needs the icon templates and the labels; a
    /// seat without them shows nothing.</summary>
    public void ScoreIncrementAnimation(GottiScript? KillerGotti, GottiScript killedGotti)
    {
        if (killedGotti is not { IsAlive: true } || killedGotti.player is not { } victimSeat)
        {
            return;
        }

        Vector3 from = killedGotti.Transform.Position;
        Vector3? deathLabel = victimSeat.playerKillDeathScoreData?.deathIcon is { IsAlive: true } d ? d.Transform.Position : null;
        Vector3? killLabel = KillerGotti?.player?.playerKillDeathScoreData?.killIcon is { IsAlive: true } k ? k.Transform.Position : deathLabel;
        scoreAnimationSequence?.Complete();
        killCompleteAnimationSequence?.Complete();
        scoreAnimationSequence = FlyIcon(deathImage, from, deathLabel, -2f);
        killCompleteAnimationSequence = KillerGotti is null ? null : FlyIcon(killedImage, from, killLabel, 2f);
        Sequence? last = killCompleteAnimationSequence ?? scoreAnimationSequence;
        last?.AppendCallback(() => PrintLog.Log("Animation finished"));
    }

    /// <summary>One icon's flight: out of the pawn, aside and up, to its label, and gone.</summary>
    private Sequence? FlyIcon(Func<SceneObject>? template, Vector3 from, Vector3? to, float sideways)
    {
        if (template is null || to is not { } target)
        {
            return null;
        }

        SceneObject icon = Host.Instantiate(template);
        Transform t = icon.Transform;
        Vector3 normal = t.LocalScale;
        t.Position = from;
        t.LocalScale = Vector3.Zero;
        Vector3 aside = from + new Vector3(sideways, 1.5f, 0f);
        return Host.Tweens.Sequence()
            .Append(t.TweenScale(normal * 1.1f, 0.18f).SetEase(Ease.OutBack))
            .Join(t.TweenPosition(aside, 0.36f).SetEase(Ease.OutCubic))
            .Append(t.TweenScale(normal * 0.7f, 0.18f).SetEase(Ease.InOutSine))
            .Join(t.TweenPosition(new Vector3(target.X, target.Y, from.Z), 0.27f).SetEase(Ease.InCubic))
            .Append(t.TweenScale(Vector3.Zero, 0.18f).SetEase(Ease.InBack))
            .OnComplete(() => Host.Destroy(icon))
            .SetLink(this);
    }

    /// <summary>The die's roll is over: the seat no longer waits for a throw.</summary>
    internal void NoteThrowFinished()
    {
        _awaitingThrow = false;
        SetHolderPulse(false);
    }

    partial void OnDieValueStart();

    protected override void Start()
    {
        _mainCamera = Camera.Main;
        playerLogic ??= GetComponent<PlayerLogic>();
        OnDieValueStart();
    }

    protected override void Update() => PassTurnIfStalled();

    protected override void LateUpdate() => _usedTouch = false;

    protected override void OnEnable()
    {
        PlayerCanvas?.SetActive(playerType != PlayerType.None);
        dice?.SetActive(false);
        foreach (GottiScript g in Gotties)
        {
            g.SceneObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        try
        {
            PlayerCanvas?.SetActive(false);
            dice?.SetActive(false);
            SetRollMeAnimation(false);
            foreach (GottiScript g in Gotties)
            {
                if (g.IsAlive)
                {
                    g.SceneObject.SetActive(false);
                }
            }
        }
        catch (Exception e)
        {
            Remote.ReportsLog.CrashExceptionLog(e.Message);
        }
    }

    // A die or pawn that stops being valid in the middle of this seat's turn (its object destroyed or switched off)
    // ends its routine without handing back; without this the match would wait for it forever.
    private void PassTurnIfStalled()
    {
        // Asked every frame by every seat: the match manager is kept rather than looked up each time.
        TarvoGameManager? manager = _stallManager is { IsAlive: true } ? _stallManager : _stallManager = Manager;
        if (manager is null || !manager.CanPlay || manager.GameEndCalled || manager.IsShowingWinnerPanel || manager.CurrentPlayer != this)
        {
            return;
        }

        bool dieLost = _awaitingThrow && (dice is null || !dice.IsValid);
        bool pawnLost = MakingMove && (_movingGotti is null || !_movingGotti.IsValid);
        if (!dieLost && !pawnLost)
        {
            return;
        }

        Host.Log.Warning((dieLost ? "The die" : "The moving pawn") + " of seat " + MyIndex
            + " became invalid during its turn; the turn passes.");
        ResetTurnState();
        myEvent = PlayerEvent.None;
        Logic?.OnPlayerSignalEndTurn(this);
    }

    // Forgets whatever the seat was doing in its turn: a move in progress, a pending delayed step and a pending
    // computer throw.
    private void ResetTurnState()
    {
        MakingMove = false;
        _movingGotti = null;
        _awaitingThrow = false;
        delayCall?.Kill();
        delayCall = null;
        _botThrowCall?.Kill();
        _botThrowCall = null;
        SetHolderPulse(false);
    }

    private void SetHolderPulse(bool on)
    {
        _holderPulse?.Kill();
        _holderPulse = null;
        if (DiceHolder is not { IsAlive: true } holder)
        {
            return;
        }

        holder.Transform.LocalScale = Vector3.One;
        if (on)
        {
            _holderPulse = holder.Transform.TweenScale(1.08f, 0.45f).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo).SetLink(holder);
        }
    }
}
