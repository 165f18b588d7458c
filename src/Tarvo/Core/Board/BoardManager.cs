using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Widgets;
using Tarvo.Remote;

namespace Tarvo.Core.Board;

/// <summary>
/// The board of the match scene: the cell table, cell to world position, the board's turn towards the local
/// player's seat, the die area, the pool of step ripples, the home particles and the templates that pawns and
/// seats share (emoji pop-ups, team ribbons, the dark capture overlay).
/// </summary>
public sealed class BoardManager : Singleton<BoardManager>
{
    /// <summary>The four colour slots, in seat order (replaced by the turned order at match start).</summary>
    public List<PlayerPositionColor> PlayerPositionColors = new();

    /// <summary>Particles shown for a while when a pawn gets home, or null.</summary>
    public SceneObject? CompletedParticles;

    /// <summary>Objects of the win display, read by the match interface.</summary>
    public SceneObject? WinPanel;

    public SceneObject? GameEndOptionsPanel;

    // The die area: the rectangle inside which a die may be dragged and may come to rest (world units).
    public float BoundryRight;

    public float BoundryLeft;

    public float BoundryBottom;

    public float BoundryTop;

    /// <summary>Pop-ups over a captured pawn, a capturing pawn and a pawn arriving home.</summary>
    public Func<SceneObject>? CryEmoji;

    public Func<SceneObject>? LaughEmoji;

    public Func<SceneObject>? CoolEmoji;

    /// <summary>Team ribbons: purple for the Yellow and Red seats, orange for Green and Blue.</summary>
    public Sprite? PurpleRibbon;

    public Sprite? OrangeRibbon;

    /// <summary>Idle step ripples.</summary>
    public List<RippleEffect> RippleList = new();

    /// <summary>Template of one step ripple, or null for no ripples.</summary>
    public Func<SceneObject>? Ripple;

    /// <summary>Dark overlay over the board during a capture animation, or null.</summary>
    public SpriteRenderer? blackSpriteRenderer;

    /// <summary>The board table, built when the board is created so that it can be read during start-up.</summary>
    public BoardData CurrentBoard = BoardData.Get_15x15_Board();

    private Camera? cam;
    /// <summary>Scene value: the world is drawn at this share of the size at which the board fills the screen's
    /// width (1: it fills it), leaving room around it for the match interface.</summary>
    public float ViewScale = 1f;

    private float _screenWidth;
    private float _screenHeight;
    private Routine? _particleEffectInPlayRoutine;

    /// <summary>The table of the live board, or null once the match scene is gone.</summary>
    public static BoardData? Board => GetBoard();

    /// <summary>The die area as a rectangle (minimum corner and size), for the dice's walls.</summary>
    public RectF DieArea => new(BoundryLeft, BoundryBottom, BoundryRight - BoundryLeft, BoundryTop - BoundryBottom);

    /// <summary>Width and height of the visible area in world units.</summary>
    public Vector2 ScreenSize => new(_screenWidth, _screenHeight);

    public static BoardData? GetBoard()
    {
        BoardManager? board = GetInstance();
        return board is { IsAlive: true } ? board.CurrentBoard : null;
    }

    /// <summary>
    /// The world point of a cell; (0, 0) for a negative cell (a pawn in base). A cell beyond the table is refused
    /// with a log line and also gives (0, 0), so a bad index cannot stop a match.
    /// </summary>
    public Vector2 GetTransformPosition(int position)
    {
        if (position < 0)
        {
            return Vector2.Zero;
        }

        if (position >= CurrentBoard.Cells.Length)
        {
            PrintLog.Error("BoardManager: cell " + position.ToString(CultureInfo.InvariantCulture)
                + " is not on the board; the board centre is used instead.");
            return Vector2.Zero;
        }

        return CurrentBoard.Cells[position];
    }

    /// <summary>
    /// Turns the board by <paramref name="shift"/> quarter turns (on top of its rotation) and returns the colour
    /// slots so that seat i gets slot (shift mod 4 + i) mod 4 of the scene's order. Seats keep their board places;
    /// the coloured quarters move.
    /// </summary>
    public List<PlayerPositionColor> SetPlayerColorInPositions(int shift)
    {
        Transform.LocalRotation = Transform.LocalRotation * MathUtil.RotationZ(shift * 90f);
        if (shift <= 0)
        {
            return PlayerPositionColors;
        }

        int turn = shift % 4;
        PlayersController.GetInstance()?.HandlePlayerTeamNameRotation(turn);
        int n = PlayerPositionColors.Count;
        var turned = new List<PlayerPositionColor>(n);
        for (int i = 0; i < n; i++)
        {
            turned.Add(PlayerPositionColors[(turn + i) % n]);
        }

        PlayerPositionColors = turned;
        return turned;
    }

    /// <summary>An idle ripple from the pool, made from the template when every ripple is in use; null without a template.</summary>
    public RippleEffect? CreateOrGetRipple()
    {
        if (RippleList.Count == 0)
        {
            if (Ripple is null)
            {
                return null;
            }

            SceneObject made = Host.Instantiate(Ripple, Transform);
            RippleEffect? effect = made.GetComponent<RippleEffect>();
            if (effect is null)
            {
                Host.Destroy(made);
                return null;
            }

            effect.SetActive(false);
            RippleList.Add(effect);
        }

        RippleEffect ripple = RippleList[0];
        RippleList.RemoveAt(0);
        return ripple;
    }

    /// <summary>Shows the home particles for 3 s of real time.</summary>
    public void PlayGottiHomeParticleEffect()
    {
        StopParticleEffectInPlayRoutine();
        _particleEffectInPlayRoutine = StartRoutine(ShowParticles());
    }

    /// <summary>Stops the home particles at once.</summary>
    public void StopParticleEffectInPlayRoutine()
    {
        if (_particleEffectInPlayRoutine is null)
        {
            return;
        }

        Routine routine = _particleEffectInPlayRoutine;
        _particleEffectInPlayRoutine = null;
        try
        {
            routine.Stop();
        }
        catch (Exception e)
        {
            PrintLog.Warning("Failed to properly stop the particle effect for gotti home. " + e);
        }

        if (CompletedParticles is { IsAlive: true, ActiveSelf: true })
        {
            CompletedParticles.SetActive(false);
        }
    }

    /// <summary>Records the breadcrumb of a pawn arriving home; nothing is drawn.</summary>
    public void ShowWinRippleOnBoard(Player player)
    {
        try
        {
            ReportsLog.CrashLog("gotti home " + player.colorInfo?.ColorName);
        }
        catch (Exception)
        {
            // A breadcrumb must never disturb the match.
        }
    }

    /// <summary>Replaces the board table with a new one.</summary>
    public void AutoAssignFourPlayerBoard() => CurrentBoard = BoardData.Get_15x15_Board();

    protected override void Start()
    {
        SetUpView();
        UpdatePlayersGameCount();
    }

    protected override void OnDestroy() => StopParticleEffectInPlayRoutine();

    private void SetUpView()
    {
        cam = Camera.Main;
        if (cam is null)
        {
            return;
        }

        Host.Screen.KeepAwake = true;

        // The canvas keeps its 9:16 shape in any window, so the visible area is the canvas's.
        Vector2 canvas = RenderView.ReferenceCanvas;
        cam.OrthographicSize = MathF.Max(13.6f, canvas.Y / canvas.X * 12.5f / 1.6f) / (ViewScale > 0f ? ViewScale : 1f);
        Vector3 centre = cam.Transform.Position;
        Vector3 topRight = cam.View.CanvasToWorld(new Vector2(canvas.X, 0f)) - centre;
        _screenWidth = 2f * topRight.X;
        _screenHeight = 2f * topRight.Y;

        // The die area: a flicked die stays on screen; the bottom edge sits 4/9 of the height below the centre and
        // the top edge 2.5 units below the top of the screen (the centre being the camera's, which the scene may
        // place off the board's).
        float w = _screenWidth, h = _screenHeight;
        BoundryLeft = centre.X + (-w / 2f) + 0.5f;
        BoundryRight = centre.X + (w / 2f) - 0.5f;
        BoundryBottom = centre.Y + (-2f * h / 4.5f) + 0.5f;
        BoundryTop = centre.Y + (h / 2f) - 2.5f - 0.5f;
    }

    private void UpdatePlayersGameCount()
    {
        int count = Prefs.GetInt(Constant.KEY_GAMES_PLAYED, 0) + 1;
        Prefs.SetInt(Constant.KEY_GAMES_PLAYED, count);
        try
        {
            ReportsLog.AnalyticsLog("game_opened", "after_playing", count);
        }
        catch (Exception e)
        {
            Host.Log.Error(string.Format(CultureInfo.InvariantCulture, "BoardManager: Exception: {0}", e));
        }
    }

    private IEnumerator ShowParticles()
    {
        CompletedParticles?.SetActive(true);
        yield return new WaitForSecondsRealtime(3f);
        if (CompletedParticles is { IsAlive: true })
        {
            CompletedParticles.SetActive(false);
        }

        _particleEffectInPlayRoutine = null;
    }
}
