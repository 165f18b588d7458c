using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Input;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Foundation;

namespace Tarvo.Core.Dice;

// A person throws the seat's die with a tap (rolls in place), a drag released as a flick (the die flies), a shake
// (the S key on the desktop), Space or Enter (a tap), or with instant throwing the first touch on the die.
public sealed partial class DiceHandler
{
    private Vector3 _initialTouchPos;
    private Vector3 _finalTouchPos;
    private Vector3 _offsetPos;
    private float _initialTouchTime;
    private bool _touched;

    /// <summary>A touch at a world point: true when it threw the die at once (instant throwing).</summary>
    public bool OnTouched(Vector3 point)
    {
        if (!canRoll || player is null || player.playerType != PlayerType.Human)
        {
            return false;
        }

        if (!HitsThisDie(point))
        {
            return false;
        }

        _initialTouchPos = point;
        _finalTouchPos = point;
        _touched = true;
        _initialTouchTime = Host.Time.Time;
        _offsetPos = Transform.Position - point;
        if (forceInstantRoll || Prefs.GetInt(Constant.KEY_TARVO_INSTANT_ROLL, 0) == 1)
        {
            LogThrow("instant touch");
            Released(false);
            return true;
        }

        return false;
    }

    /// <summary>Ends the hold and starts the throw.</summary>
    public void Released(bool fromShake)
    {
        _touched = false;
        Vector2 force;
        bool moveDie;
        if (fromShake)
        {
            force = new Vector2(Host.Random.Range(-50f, 50f), Host.Random.Range(-50f, 50f));

            // A shake rolls the die in place: whether it flew would otherwise depend on the last drag's length.
            moveDie = false;
        }
        else
        {
            var drag = new Vector2(_finalTouchPos.X - _initialTouchPos.X, _finalTouchPos.Y - _initialTouchPos.Y);
            float held = MathF.Max(Host.Time.Time - _initialTouchTime, 1f / 60f);
            force = drag / held;
            moveDie = drag.Length() >= 0.6f;
        }

        BeginRoll(force, moveDie);
    }

    protected override void Update()
    {
        TarvoGameManager? manager = Manager;
        if (player is null || player.playerType != PlayerType.Human || !canRoll || manager is null
            || !manager.CanPlay || !manager.waitForPlayerInput)
        {
            _touched = false;
            return;
        }

        InputState input = Host.Input;
        Camera? camera = Camera.Main;
        if (input.PointerPressed && camera is not null && Host.Time.TimeScale >= 0.1f && !PointerOverInterface())
        {
            OnTouched(camera.ScreenToWorld(input.PointerPosition));
        }

        if (!canRoll)
        {
            return;
        }

        if ((input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.Enter)) && !_touched && Host.Time.TimeScale >= 0.1f)
        {
            _initialTouchPos = _finalTouchPos = Transform.Position;
            _initialTouchTime = Host.Time.Time;
            LogThrow("key");
            Released(false);
            return;
        }

        if (input.Shaken && GameInputManager.GetInstance() is { shakeToRollEnabled: true })
        {
            LogThrow("shake");
            Released(true);
            return;
        }

        if (_touched && camera is not null)
        {
            _finalTouchPos = camera.ScreenToWorld(input.PointerPosition);
            if (Board is { } board && InsideArea(board, _finalTouchPos))
            {
                Vector3 target = _finalTouchPos + _offsetPos;
                Vector3 p = Transform.Position;
                float f = MathF.Min(1f, Host.Time.DeltaTime * 30f);
                Vector3 next = p + ((target - p) * f);
                Transform.Position = new Vector3(next.X, next.Y, 0f);
            }
        }

        if (input.PointerReleased && _touched)
        {
            if (Board is { } board && !InsideArea(board, Transform.Position))
            {
                GoToCurrentPlayerPosition();
            }

            LogThrow("touch");
            Released(false);
        }
    }

    // One line a throw in the log file: which input a person used, for a maintainer following a reported match.
    private void LogThrow(string how) =>
        Host.Log.Info("Seat " + (player?.MyIndex ?? -1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " threw its die by " + how + ".");

    private static bool InsideArea(BoardManager board, Vector3 p) =>
        board.BoundryLeft < p.X && p.X < board.BoundryRight && board.BoundryBottom < p.Y && p.Y < board.BoundryTop;

    private bool HitsThisDie(Vector3 point)
    {
        foreach (RaycastHit2D hit in Host.Physics.RaycastPoint(new Vector2(point.X, point.Y)))
        {
            if (hit.Collider is { } c && c == _circleCollider2D && c.CompareTag("dice"))
            {
                return true;
            }
        }

        return false;
    }

    // A press on a control of the interface is the control's, not the board's.
    private bool PointerOverInterface() => Host.Events.IsPointerOverUI();
}
