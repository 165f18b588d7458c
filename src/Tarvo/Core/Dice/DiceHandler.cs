using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Core.Dice;

/// <summary>
/// One seat's die: made ready at the seat's holder, thrown by a person (the input part of this class) or by code,
/// animated through rolling pictures of the seat's colour with the rolling sound, and showing the face of the value
/// the seat's die-value pipeline decides. At the end of the roll it hands over to the seat, which lists the moves.
/// </summary>
public sealed partial class DiceHandler : Component
{
    /// <summary>Base length of the rolling animation in seconds.</summary>
    public float rollDuration = 0.45f;

    /// <summary>Fraction of the animation after which the rolling sound starts to fade.</summary>
    public float fadeOutFactor = 0.6f;

    /// <summary>Seconds between two rolling pictures.</summary>
    public float diceRollFrameSwapRate = 0.02f;

    /// <summary>The die accepts a throw from its seat's person.</summary>
    public bool canRoll;

    /// <summary>Throw at the first touch, without a flick (DeathMatch sets it for every die).</summary>
    public bool forceInstantRoll;

    /// <summary>The owning seat.</summary>
    public Player player = null!;

    /// <summary>The rolling sound.</summary>
    public AudioSource? RollSource;

    internal SpriteRenderer? _spriteRenderer;
    internal CircleCollider2D? _circleCollider2D;
    internal Rigidbody2D? diceRb;

    private Sprite[] _sprites = [];
    private Sprite? _defaultSprite;
    private TarvoGameManager? _gameManager;
    private BoardManager? _board;
    private Routine? _diceRollRoutine;
    private Routine? _diceAudioRoutine;

    /// <summary>The value of the last throw.</summary>
    public int RolledNumber { get; private set; }

    /// <summary>Faces 1 to 6 then the rolling pictures of the seat's colour.</summary>
    internal IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Takes the pictures of the seat's colour and shows the idle face; with reset the picture is opaque white.</summary>
    public void ChangeColor(Player currentPlayer, bool reset)
    {
        if (reset && _spriteRenderer is not null)
        {
            _spriteRenderer.Color = Color.White;
        }

        if (DiceDataManager.GetInstance() is { } data && currentPlayer.colorInfo is { } slot)
        {
            (_sprites, _defaultSprite) = data.GetSpritesOfColor(slot.ColorName);
        }

        ShowIdleFace();
    }

    public void SetPlayer(Player newPlayer) => player = newPlayer;

    /// <summary>Makes the die ready (at the holder, visible, touchable) or not.</summary>
    public void DiceReadyToRoll(bool ready)
    {
        canRoll = ready;
        if (_circleCollider2D is not null)
        {
            _circleCollider2D.Enabled = ready;
        }

        Transform.LocalRotation = Quaternion.Identity;
        if (!ready)
        {
            return;
        }

        GoToCurrentPlayerPosition();
        SetActive(true);
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Color = Color.White;
        }

        if (diceRb is not null)
        {
            diceRb.Enabled = true;
            if (Board is { } board)
            {
                diceRb.Walls = board.DieArea;
            }
        }

        DiceDataManager.GetInstance()?.RaiseWaitForRoll(this);
        ShowIdleFace();
    }

    /// <summary>Shows or hides the die; hiding stops a running throw and the die's motion.</summary>
    public void SetActive(bool active)
    {
        if (!active)
        {
            SafeStopRoutine(ref _diceRollRoutine);
            if (diceRb is not null)
            {
                diceRb.Velocity = Vector2.Zero;
                diceRb.AngularVelocity = 0f;
            }
        }

        SceneObject.SetActive(active);
    }

    /// <summary>Puts the die on its seat's holder.</summary>
    public void GoToCurrentPlayerPosition()
    {
        if (player?.DieHolderPosition is { } holder)
        {
            Vector3 p = holder.Position;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
    }

    /// <summary>Starts a throw: <paramref name="force"/> is the flick's push, <paramref name="moveDie"/> whether the die flies
    /// across the board or rolls in place at its holder.</summary>
    public void BeginRoll(Vector2 force, bool moveDie)
    {
        SafeStopRoutine(ref _diceRollRoutine);
        if (!IsValid)
        {
            Host.Log.Warning("The die became invalid after its previous throw was stopped; no throw.");
            return;
        }

        _diceRollRoutine = StartRoutine(RollDiceAnimate(force, moveDie));
    }

    /// <summary>A little transparent (true) or opaque again (false).</summary>
    public void MakeDiceTransparentAndOnTop(bool bringToFront)
    {
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Color = _spriteRenderer.Color.WithAlpha(bringToFront ? 0.8f : 1f);
        }
    }

    /// <summary>Turns the die a little transparent, so pawns under a die resting on the board stay visible.</summary>
    public void CheckOverlapingGottis()
    {
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Color = _spriteRenderer.Color.WithAlpha(0.8f);
        }
    }

    /// <summary>Plays the rolling sound, fading it after <paramref name="fadeOutTime"/> seconds of real time.</summary>
    public void PlayRollOnce(float fadeOutTime)
    {
        if (!Constant.shouldPlaySound || RollSource is null)
        {
            return;
        }

        if (RollSource.IsPlaying)
        {
            RollSource.Stop();
        }

        SafeStopRoutine(ref _diceAudioRoutine);
        _diceAudioRoutine = StartRoutine(FadeOut(RollSource, fadeOutTime));
    }

    public IEnumerator FadeOut(AudioSource audioSource, float fadeTime)
    {
        audioSource.Play();
        yield return new WaitForSecondsRealtime(fadeTime);
        audioSource.Volume = 1f;
        while (audioSource.Volume > 0f)
        {
            audioSource.Volume -= 2f * Host.Time.UnscaledDeltaTime;
            yield return null;
        }

        audioSource.Stop();
        audioSource.Volume = 1f;
    }

    /// <summary>Stops a routine of this die and forgets it; never fails.</summary>
    public void SafeStopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>True while the die's object exists, is active and this component is enabled.</summary>
    internal bool IsValid => IsAlive && SceneObject.IsAlive && SceneObject.ActiveInHierarchy && Enabled;

    private BoardManager? Board => _board is { IsAlive: true } ? _board : _board = BoardManager.GetInstance();

    private TarvoGameManager? Manager => _gameManager is { IsAlive: true } ? _gameManager : _gameManager = TarvoGameManager.GetInstance();

    protected override void OnCreate()
    {
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        _circleCollider2D ??= GetComponent<CircleCollider2D>();
        diceRb ??= GetComponent<Rigidbody2D>();
        RollSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Color = Color.White;
        }
    }

    private void ShowIdleFace()
    {
        if (_spriteRenderer is not null && _defaultSprite is not null)
        {
            _spriteRenderer.Sprite = _defaultSprite;
        }
    }

    private IEnumerator RollDiceAnimate(Vector2 force, bool moveDie)
    {
        if (!Enabled)
        {
            yield break;
        }

        Transform.LocalScale = Vector3.One;
        DiceDataManager? data = DiceDataManager.GetInstance();
        data?.RaiseRolled(this);
        player.SetRollMeAnimation(false);
        RolledNumber = player.RollANumber();
        canRoll = false;

        float[] angles = data?.StartingAngles ?? [90f, 180f, 270f, 360f];
        int angleIndex = Host.Random.Range(0, 4);
        if (angleIndex < 0 || angleIndex >= angles.Length)
        {
            ReportsLog.CrashExceptionLog(string.Format(CultureInfo.InvariantCulture,
                "Obtained unwanted value {0} from range of (0,4) at RollDiceAnimate() method.", angleIndex));
            angleIndex = 0;
        }

        Transform spun = diceRb?.Transform ?? Transform;
        if (angles.Length > 0)
        {
            spun.LocalRotation = MathUtil.RotationZ(angles[angleIndex]);
        }

        float duration = rollDuration;
        bool instant = Prefs.GetInt(Constant.KEY_TARVO_INSTANT_ROLL, 0) == 1 || forceInstantRoll;
        if (instant || !moveDie)
        {
            GoToCurrentPlayerPosition();
            duration *= 0.7f;
        }
        else if (diceRb is not null)
        {
            try
            {
                diceRb.AddForce(40f * force, ForceMode2D.Force);
            }
            catch (Exception e)
            {
                Host.Log.Exception(e, "Flicking the die");
                diceRb.AddForce(new Vector2(Host.Random.Range(1f, 2f), Host.Random.Range(1f, 2f)), ForceMode2D.Force);
            }
        }

        // A paused match holds the throw here.
        if (Manager is { CanPlay: false } manager)
        {
            yield return new WaitUntil(() => manager.CanPlay);
        }

        PlayRollOnce(duration * fadeOutFactor);

        // Each picture takes one frame's time off the animation, and every pass waits at least one frame, so the
        // roll cannot spin within a frame (not even at time scale 0, when frames take no game time).
        var swap = new WaitForSeconds(diceRollFrameSwapRate);
        int index = 6;
        float counter = 0f;
        while (duration > 0f && counter < 10f)
        {
            if (!IsValid)
            {
                Host.Log.Warning("The die was disabled during its roll animation.");
                yield break;
            }

            float dt = Host.Time.DeltaTime;
            duration -= dt;
            counter += dt;
            if (_spriteRenderer is not null && index < _sprites.Length)
            {
                _spriteRenderer.Sprite = _sprites[index];
            }

            index++;
            if (index >= _sprites.Length)
            {
                index = 6;
            }

            yield return swap;
        }

        if (diceRb is not null)
        {
            diceRb.Velocity = Vector2.Zero;
            diceRb.AngularVelocity = 0f;
            diceRb.Transform.LocalRotation = Quaternion.Identity;
        }

        if (Enabled && Board is { } board)
        {
            Vector3 p = Transform.Position;
            bool inside = board.BoundryLeft < p.X && p.X < board.BoundryRight && board.BoundryBottom < p.Y && p.Y < board.BoundryTop;
            if (!inside)
            {
                GoToCurrentPlayerPosition();
            }
        }

        int face = Math.Clamp(RolledNumber, 1, 6) - 1;
        if (_spriteRenderer is not null && face < _sprites.Length)
        {
            _spriteRenderer.Sprite = _sprites[face];
        }

        if (!IsValid)
        {
            Host.Log.Warning("The die was disabled before its final operations.");
            yield break;
        }

        player.NoteThrowFinished();
        TarvoGameManager? gm = Manager;
        if (gm is null || !gm.GameEndCalled)
        {
            if (moveDie && !instant)
            {
                CheckOverlapingGottis();
            }

            player.SignalGottiMovable();
        }
        else if (!gm.IsShowingWinnerPanel)
        {
            gm.BeginGameEndSequence();
        }
    }
}
