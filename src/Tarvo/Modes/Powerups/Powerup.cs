using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Modes.Powerups;

/// <summary>
/// A pick-up of the Powerup mode, on the root of its template's object. It lies on a board cell until a pawn takes it
/// (held kinds), acts on a pawn that stops on it (board kinds) or a reshuffle removes it. The rule set drives every kind
/// through <see cref="InteractWithGotti"/>, <see cref="OnLoadFromState"/> and <see cref="DestroyPowerup"/>.
/// </summary>
public abstract class Powerup : Component
{
    /// <summary>The board cell where it lies, or where it was collected.</summary>
    public int positionOnBoard;

    /// <summary>The pawn holding it; null while it lies on the board.</summary>
    public GottiScript? Gotti;

    public PowerupType powerupType;

    public Tween? powerUpEnableSequence;

    private Action<PowerupInteractionState>? _pendingAnswer;

    /// <summary>The rule set, when the active one is the Powerup rule set.</summary>
    protected static PowerupsGameLogic? Rules => TarvoGameManager.GetInstance()?.gameLogic as PowerupsGameLogic;

    /// <summary>True while a stopping pawn waits for this powerup's answer.</summary>
    public bool IsActing => _pendingAnswer is not null;

    /// <summary>A pawn is on the powerup's cell: passing (<paramref name="movementFinished"/> false) or stopping. The
    /// answer comes exactly once, at once or when the powerup's effect ends.</summary>
    public abstract void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction);

    /// <summary>Restores the kind, the cell and, when held, the holder from a saved powerup.</summary>
    public virtual void OnLoadFromState(PowerupState state, bool held)
    {
        powerupType = (PowerupType)state.type;
        SetPositionOnBoard(state.positionOnBoard, -1f);
        if (held)
        {
            List<Player> seats = PlayersController.GetInstance()?.PlayerList ?? [];
            Gotti = state.gottiParentId >= 0 && state.gottiParentId < seats.Count
                ? seats[state.gottiParentId].Gotties.Find(g => g.MyId == state.gottiIdInParent)
                : null;
        }
    }

    /// <summary>Ends the powerup, undoing its effect and removing its object. One still acting answers
    /// <see cref="PowerupInteractionState.Used"/> first, so a move never waits on a powerup that is gone.</summary>
    public virtual void DestroyPowerup()
    {
        AnswerIfActing();
        DestroySelf();
    }

    /// <summary>The cell where it lies; above 0 s it glides there.</summary>
    public void SetPositionOnBoard(int position, float duration)
    {
        positionOnBoard = position;
        Vector2 p = BoardManager.GetInstance()?.GetTransformPosition(position) ?? Vector2.Zero;
        var target = new Vector3(p, 0f);
        if (duration > 0f)
        {
            Transform.TweenPosition(target, duration).SetLink(this);
        }
        else
        {
            Transform.Position = target;
        }
    }

    /// <summary>The saved form of this powerup.</summary>
    public virtual PowerupState ToState(bool held) => new()
    {
        type = (int)powerupType,
        gottiIdInParent = held && Gotti is not null ? Gotti.MyId : 0,
        gottiParentId = held && Gotti is not null ? Gotti.GottiParentIndex : 0,
        positionOnBoard = positionOnBoard,
        freezeCount = 0,
        multiplierValue = 1,
    };

    protected override void OnEnable()
    {
        powerUpEnableSequence?.Kill();
        Transform.LocalScale = Vector3.One;
        powerUpEnableSequence = Transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.2f, 10, 1f).SetLink(this)
            .OnComplete(() => TarvoAudioManager.GetInstance()?.PlaySpawn());
        Look(PowerupEffect.Appear, null);
    }

    protected override void OnDisable() => powerUpEnableSequence?.Kill();

    /// <summary>Starts an effect that answers later through <see cref="Answer"/>.</summary>
    protected void BeginActing(Action<PowerupInteractionState> onInteraction) => _pendingAnswer = onInteraction;

    /// <summary>Gives the waiting answer, once.</summary>
    protected void Answer(PowerupInteractionState state)
    {
        Action<PowerupInteractionState>? answer = _pendingAnswer;
        _pendingAnswer = null;
        answer?.Invoke(state);
    }

    /// <summary>A waiting answer becomes <see cref="PowerupInteractionState.Used"/>: the effect was cut short.</summary>
    protected void AnswerIfActing()
    {
        if (IsActing)
        {
            Answer(PowerupInteractionState.Used);
        }
    }

    protected void DestroySelf()
    {
        if (SceneObject.IsAlive)
        {
            Host.Destroy(SceneObject);
        }
    }

    /// <summary>A real-time delayed call bound to this powerup's life.</summary>
    protected void After(float seconds, Action action) => Host.Tweens.DelayedCall(seconds, action, unscaled: true).SetLink(this);

    protected static void PlayAudio(PowerupAudioType audio) => Rules?.PlayAudio(audio, 1f, false);

    /// <summary>Tells the powerup's look, when it has one, of a moment worth showing.</summary>
    public void Look(PowerupEffect effect, GottiScript? gotti) => GetComponent<IPowerupLook>()?.Show(this, effect, gotti);
}
