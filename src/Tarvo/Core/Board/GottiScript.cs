using System.Numerics;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;

namespace Tarvo.Core.Board;

/// <summary>
/// One pawn of one seat: its progress (seat-relative step, home-column position, home flag), its safety (star cell,
/// shield), its move multiplier and whether it may be chosen, glowing or moving. It can be placed at once on any
/// position; its moves, captures and the walk back to base are in the movement part of this class.
/// <para>Steps: -1 base, 0 to 50 ring, 51 only while lapping past the home column, 52 to 57 home column (57 home).</para>
/// </summary>
public sealed partial class GottiScript : Component, Tarvo.InventoryWindows.IPawnModel
{
    public const string killAnimationName = "KillAnimation";
    public const string afterKillAnimationName = "AfterKillIntro";
    public const string afterKill = "AfterKill";

    private static readonly Vector3 DefaultScale = new(1.1f, 1.1f, 1.1f);

    /// <summary>Home-column position: 6 outside the column and at the moment of turning in, 5 down to 0 (home).</summary>
    public int EndingPosition = 6;

    /// <summary>The owning seat.</summary>
    public Player player = null!;

    /// <summary>In the home column.</summary>
    public bool Ending;

    /// <summary>Shielded: cannot be captured.</summary>
    public bool IsForceSafe;

    /// <summary>Stands on a star cell; true until first refreshed.</summary>
    public bool IsAtStar = true;

    /// <summary>Accepts being chosen.</summary>
    public bool CanBeMovedByPlayer = true;

    /// <summary>The equipped pawn set has a pointed base.</summary>
    public bool isGottiPointy;

    /// <summary>A move or a walk of this pawn is running.</summary>
    public bool IsMoving;

    public bool isKillAnimationPlaying;

    public bool isAfterKillAnimationPlaying;

    /// <summary>The pawn picture.</summary>
    public SpriteRenderer? GottiSpriteRenderer;

    /// <summary>The sprite of the capture animator, found at creation.</summary>
    public SpriteRenderer? AnimationSpriteRenderer;

    public int defaultSortingOrder;

    // Parts of the pawn object, set by its template.
    internal Animator? _gottiIndividualAnimator;
    internal SpriteRenderer? _glowItemSpriteRenderer;

    // The rims of the glow ring, shown with it and tinted in the seat's dark colour so the ring reads on every colour.
    internal SpriteRenderer? _glowRimSpriteRenderer;
    internal SpriteRenderer? _glowWhiteBaseSpriteRenderer;
    internal BoxCollider2D? _myBoxCollider2D;
    internal Animator? _myAnimator;

    private Vector3 _localScale = DefaultScale;
    private Vector3 _localScaleBeforeGlow = DefaultScale;
    private Vector3 _positionBeforeGlow;
    private int _relativePosition = -1;
    private int[] _stars = [];
    private Vector2[] _path = [];
    private Routine? _gottiMoveRoutine;
    private Routine? _afterKillAnimationRoutine;

    /// <summary>The pawn's base spot: where its object stood when it was created.</summary>
    public Vector3 _homeLocation { get; private set; }

    /// <summary>The seat-relative step.</summary>
    public int RelativePosition
    {
        get => _relativePosition;
        set => _relativePosition = value;
    }

    /// <summary>Seat × 4 + the pawn's base spot, unique in the match.</summary>
    public int MyId { get; private set; }

    public bool IsGlowing { get; private set; }

    public bool GameHome { get; private set; }

    /// <summary>Factor applied to the steps of the next move (1, or 2 and 3 under powerups).</summary>
    public int Multiplier { get; set; } = 1;

    /// <summary>The owning seat, 0 to 3.</summary>
    public int GottiParentIndex => player.MyIndex;

    /// <summary>
    /// The board cell: -1 in base. Setting a cell converts it to the seat's step; a negative value is stored as it is.
    /// Neither the home-column flag nor the object's place changes.
    /// </summary>
    public int AbsolutePosition
    {
        get => GetAbsolutePositionForRelativePosition(RelativePosition, Ending, -1);
        set => RelativePosition = value >= 0 ? StepOfCell(value) : value;
    }

    /// <summary>Shielded, or on a star outside DeathMatch (DeathMatch's own capture rule excludes stars).</summary>
    public bool IsSafe => IsForceSafe || (IsAtStar && TarvoGameManager.GameMode != GameMode.DeathMatch);

    /// <summary>The normal scale of the pawn.</summary>
    public Vector3 ReturnDefaultScale() => _localScale;

    public SpriteRenderer? GetSpriteRenderer() => GottiSpriteRenderer;

    SpriteRenderer? Tarvo.InventoryWindows.IPawnModel.GottiSpriteRenderer => GottiSpriteRenderer;

    Animator? Tarvo.InventoryWindows.IPawnModel.IndividualAnimator => _gottiIndividualAnimator;

    /// <summary>
    /// The board cell of a step: in the home column the home cell minus the home-column position (the pawn's own when
    /// <paramref name="endingPosition"/> is outside 0 to 6); on the ring (step + 13 × seat) mod 52; negative steps
    /// unchanged.
    /// </summary>
    public int GetAbsolutePositionForRelativePosition(int relativePosition, bool ending, int endingPosition)
    {
        if (!ending && relativePosition < 0)
        {
            return relativePosition;
        }

        return CellOn(relativePosition, ending, endingPosition, Board);
    }

    /// <summary><see cref="AbsolutePosition"/> on <paramref name="board"/>, for callers that look the board up once
    /// for many pawns.</summary>
    internal int CellOn(BoardData? board) => CellOn(RelativePosition, Ending, -1, board);

    private int CellOn(int relativePosition, bool ending, int endingPosition, BoardData? board)
    {
        if (ending)
        {
            int seat = SeatIndex;
            int home = board?.GamePositions is { Length: > 0 } homes ? homes[Math.Clamp(seat, 0, homes.Length - 1)] : 57 + (6 * seat);
            return home - (endingPosition is >= 0 and <= 6 ? endingPosition : EndingPosition);
        }

        return RingCell(relativePosition, board);
    }

    /// <summary>The board cell of a ring step on <paramref name="board"/> (negative steps unchanged), for callers that
    /// look the board up once for many pawns.</summary>
    internal int RingCell(int relativePosition, BoardData? board)
    {
        if (relativePosition < 0)
        {
            return relativePosition;
        }

        // Asked for every pawn many times a frame: a step on the ring is less than one lap past the seat's start, so
        // one subtraction does what the remainder does, without a division.
        int ring = board?.BoardTotalOutCellCount ?? 52;
        int cell = relativePosition + (13 * SeatIndex);
        if (cell >= ring && ring > 0)
        {
            cell -= ring;
            if (cell >= ring)
            {
                cell %= ring;
            }
        }

        return cell;
    }

    /// <summary>
    /// Places the pawn at once. A <paramref name="position"/> other than -1 is a board cell (or a negative step) and
    /// takes the place of <paramref name="relativePosition"/>; in the home column the step follows from
    /// <paramref name="endingPosition"/>.
    /// </summary>
    public void SetToPosition(int position, int relativePosition, int endingPosition, bool ending)
    {
        int step = relativePosition;
        if (position != -1)
        {
            step = position >= 0 ? StepOfCell(position) : position;
        }

        RelativePosition = step;
        EndingPosition = endingPosition;
        Ending = ending;
        if (ending)
        {
            GameHome = endingPosition == 0;
            RelativePosition = (Board?.EndPositionEnd ?? 57) - EndingPosition;
        }
        else
        {
            GameHome = false;
        }

        if (RelativePosition == -1)
        {
            Transform.Position = _homeLocation;
        }
        else
        {
            Vector2 p = CellPoint(AbsolutePosition);
            Transform.Position = new Vector3(p, 0f);
        }

        _CheckForStars(false);
    }

    /// <summary>Refreshes <see cref="IsAtStar"/>; plays the star sound on a star when asked.</summary>
    public void _CheckForStars(bool playSound)
    {
        int cell = GetAbsolutePositionForRelativePosition(RelativePosition, Ending, -1);
        foreach (int star in _stars)
        {
            if (star == cell)
            {
                IsAtStar = true;
                if (playSound)
                {
                    TarvoAudioManager.GetInstance()?.PlayStar();
                }

                return;
            }
        }

        IsAtStar = false;
    }

    /// <summary>Shows the tap-me glow, unless the pawn may not be chosen; lowers it a little unless another pawn
    /// glowing on the same cell was lowered already.</summary>
    public void Glow(bool overlapInX)
    {
        if (!CanBeMovedByPlayer)
        {
            return;
        }

        _localScaleBeforeGlow = Transform.LocalScale;
        _positionBeforeGlow = Transform.Position;
        IsGlowing = true;
        if (_myAnimator is not null)
        {
            _myAnimator.Enabled = true;
            _myAnimator.Play("Glower");
        }

        if (_myBoxCollider2D is not null)
        {
            _myBoxCollider2D.Enabled = true;
        }

        if (_glowItemSpriteRenderer is not null)
        {
            _glowItemSpriteRenderer.Enabled = true;
        }

        if (_glowRimSpriteRenderer is not null)
        {
            _glowRimSpriteRenderer.Enabled = true;
        }

        if (!overlapInX)
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y - 0.08f, 0f);
        }
    }

    /// <summary>Ends the glow and puts scale and place back.</summary>
    public void DisableGlow()
    {
        if (!IsGlowing)
        {
            return;
        }

        CanBeMovedByPlayer = true;
        IsGlowing = false;
        if (_glowItemSpriteRenderer is not null)
        {
            _glowItemSpriteRenderer.Enabled = false;
        }

        if (_glowRimSpriteRenderer is not null)
        {
            _glowRimSpriteRenderer.Enabled = false;
        }

        if (_myBoxCollider2D is not null)
        {
            _myBoxCollider2D.Enabled = false;
        }

        Transform.LocalScale = _localScaleBeforeGlow;
        Transform.Position = _positionBeforeGlow;
        if (_myAnimator is not null)
        {
            _myAnimator.Enabled = false;
        }

        if (GottiSpriteRenderer is not null)
        {
            GottiSpriteRenderer.SortingOrder = defaultSortingOrder;
        }
    }

    /// <summary>Sets whether the pawn may be chosen; taking it away ends the glow first.</summary>
    public void SetMovable(bool movable)
    {
        if (!movable)
        {
            DisableGlow();
        }

        CanBeMovedByPlayer = movable;
    }

    /// <summary>Set once by the seat after the pawn is made: id, picture, colour of the tinted base for pointed sets.</summary>
    public void SetProperties(int index, Sprite? gottiImage, Color myColor, bool baseIsPointy)
    {
        MyId = index;
        if (GottiSpriteRenderer is not null)
        {
            GottiSpriteRenderer.Sprite = gottiImage;
        }

        isGottiPointy = baseIsPointy;
        if (_glowRimSpriteRenderer is not null)
        {
            _glowRimSpriteRenderer.Color = new Color(myColor.R * 0.62f, myColor.G * 0.62f, myColor.B * 0.62f, 1f);
        }

        if (baseIsPointy && _glowWhiteBaseSpriteRenderer is not null)
        {
            _glowWhiteBaseSpriteRenderer.Enabled = true;
            _glowWhiteBaseSpriteRenderer.Color = new Color(myColor.R, myColor.G, myColor.B, 200f / 255f);
        }
    }

    public void SetPlayer(Player newPlayer) => player = newPlayer;

    public void GoToDefaultScale() => Transform.LocalScale = DefaultScale;

    /// <summary>Where pop-ups over this pawn appear (in DeathMatch above the seat).</summary>
    public Vector3 GetEmojiPosition()
    {
        Vector3 p = TarvoGameManager.GameMode == GameMode.DeathMatch && player is not null ? player.Transform.Position : Transform.Position;
        return p + new Vector3(0f, 1.7f, 0f);
    }

    /// <summary>Seconds of the named clip of an animator; 0 when there is no animator or no such clip.</summary>
    public static float GetAnimationClipLength(Animator? animator, string clipName) =>
        animator is not null && animator.HasState(clipName) ? animator.GetClipLength(clipName) : 0f;

    /// <summary>Plays the capture clip; when the animator has an after-capture clip, plays its intro and then
    /// <paramref name="onComplete"/>. Used by the pawn-set preview.</summary>
    public void PlayKillAnimation(Action? onComplete)
    {
        Animator? animator = _gottiIndividualAnimator;
        if (animator is null)
        {
            return;
        }

        animator.SceneObject.SetActive(true);
        animator.Play(killAnimationName);
        float length = GetAnimationClipLength(animator, killAnimationName);
        Host.Tweens.DelayedCall(length, () =>
        {
            if (GetAnimationClipLength(animator, afterKill) <= 0f)
            {
                return;
            }

            if (GetAnimationClipLength(animator, afterKillAnimationName) > 0f)
            {
                animator.Play(afterKillAnimationName);
            }

            onComplete?.Invoke();
        }, unscaled: true).SetLink(this);
    }

    /// <summary>Stops a routine of this pawn and forgets it; never fails.</summary>
    public void SafeStopRoutine(ref Routine? routine)
    {
        if (routine is null)
        {
            return;
        }

        // The engine's stop never throws; a routine of a disabled pawn has already ended with it.
        routine.Stop();
        routine = null;
    }

    /// <summary>True while the pawn's object exists, is active and this component is enabled.</summary>
    internal bool IsValid => IsAlive && SceneObject.IsAlive && SceneObject.ActiveInHierarchy && Enabled;

    private static BoardData? Board => BoardManager.Board;

    private int SeatIndex => player is null ? 0 : player.MyIndex;

    protected override void OnCreate()
    {
        GameHome = false;
        _relativePosition = -1;
        _homeLocation = Transform.Position;
        _positionBeforeGlow = Transform.Position;
        _localScale = DefaultScale;
        _localScaleBeforeGlow = DefaultScale;
        BoardData? board = Board;
        _stars = board?.Stars ?? [];
        _path = board?.Cells ?? [];
        AnimationSpriteRenderer = _gottiIndividualAnimator?.GetComponentInChildren<SpriteRenderer>(true);
        if (_myAnimator is not null)
        {
            _myAnimator.Enabled = false;
        }

        Transform.LocalScale = DefaultScale;
        if (GottiSpriteRenderer is not null)
        {
            defaultSortingOrder = GottiSpriteRenderer.SortingOrder;
            GottiSpriteRenderer.SortByPivotY = true;
        }
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = _localScale;
        IsMoving = false;
        CanBeMovedByPlayer = true;
        _gottiIndividualAnimator?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = _localScale;
        SafeStopRoutine(ref _gottiMoveRoutine);
    }

    private int StepOfCell(int cell)
    {
        int step = cell - (13 * SeatIndex);
        return step < 0 ? step + 52 : step;
    }

    private Vector2 CellPoint(int cell)
    {
        if (cell >= 0 && cell < _path.Length)
        {
            return _path[cell];
        }

        return BoardManager.GetInstance()?.GetTransformPosition(cell) ?? Vector2.Zero;
    }
}
