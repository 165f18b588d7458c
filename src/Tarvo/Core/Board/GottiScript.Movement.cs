/*
 * Plays a pawn's throw as a chain of coroutines, from the first step to the capture on the landing
 * cell. MoveGotti starts _MoveGotti, which changes the step numbers first and then animates
 * towards the cell they give. When the walk ends, the rule set gets a callback that starts
 * OnMovementFinished; this runs the capture phase, reports a homed pawn and then calls the caller
 * back. GotoRelativePosition serves the two walks that are not throws: a captured pawn going to
 * base and a mover bounced by a shield. IsMoving is shared with GottiManager, whose cell layout
 * skips a pawn while it is set.
 */
using System.Collections;
using System.Numerics;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Core.Board;

// Moves of a pawn over time: a throw walked cell by cell with the rule set told of every step, leaving base,
// turning into the home column or lapping, arriving home, capturing where the move ends, a shield bouncing the mover
// back, and a captured pawn walking back to base. Waits are in scaled game time unless noted.
public sealed partial class GottiScript
{
    private static readonly WaitForSecondsRealtime WalkStep = new(0.02f);

    /// <summary>Moves the pawn by a thrown value; <paramref name="onCompletecallback"/> runs after the capture phase.
    /// A move already running is stopped first.</summary>
    public void MoveGotti(int rolledItem, Action? onCompletecallback)
    {
        // Two walks at once would both change RelativePosition and the transform, so the earlier
        // routine has to be gone before a new one is stored in the field.
        SafeStopRoutine(ref _gottiMoveRoutine);
        if (!IsValid)
        {
            Host.Log.Warning("Cannot move gotti - gotti is not in valid state");
            return;
        }

        _gottiMoveRoutine = StartRoutine(_MoveGotti(rolledItem, onCompletecallback));
    }

    /// <summary>Sends the pawn back to base after a capture; <paramref name="saveOnFinish"/> writes the saved match at once.</summary>
    public void GoHomeDueToKill(Action? onComplete, bool saveOnFinish)
    {
        // The cell is read before the reset below, because AbsolutePosition no longer gives it
        // once the pawn has been put in base.
        int cell = AbsolutePosition;
        SetToPosition(-1, -1, 6, false);
        // The saved state is taken while the pawn stands in base, before the walk is shown. A
        // match closed during the walk is therefore restored with the capture already done.
        TarvoStatsSaver.UpdateGottiState(this, saveOnFinish);

        // Back on its cell with the matching step, so that it can walk home from there.
        SetToPosition(cell, -1, 6, false);
        DisableGlow();
        // Locked until the walk's callback calls SetMovable(true), so the pawn cannot be chosen
        // while it is still on its way to base.
        CanBeMovedByPlayer = false;
        if (!IsActiveAndEnabled)
        {
            return;
        }

        StartRoutine(GotoRelativePosition(-1, () =>
        {
            SpawnEmoji(BoardManager.GetInstance()?.CryEmoji, GetEmojiPosition());
            Transform.LocalScale = _localScale;
            SetMovable(true);
            onComplete?.Invoke();
        }));
    }

    /// <summary>Walks the pawn cell by cell to a step (0.02 s of real time per cell); to base it then glides into its spot.</summary>
    public IEnumerator GotoRelativePosition(int position, Action? callback)
    {
        if (!IsValid)
        {
            Host.Log.Warning("Cannot go to relative position - gotti is not in valid state");
            callback?.Invoke();
            yield break;
        }

        // From here the pawn counts as being at its target: RelativePosition changes at once and
        // the local cursor alone drives what is drawn. IsMoving keeps the cell layout from placing
        // the pawn in the meantime.
        IsMoving = true;
        int cursor = RelativePosition;
        RelativePosition = position;
        int direction = cursor < position ? 1 : -1;
        // The walk to base stops at step 0, since -1 has no cell on the track. From step 3 it
        // draws 2, 1 and 0, and the glide below covers the rest; a pawn already on step 0 goes
        // straight to the glide.
        while (cursor > 0 && cursor != position)
        {
            if (!IsValid)
            {
                Host.Log.Warning("Gotti disabled during position adjustment, breaking");
                callback?.Invoke();
                yield break;
            }

            cursor += direction;
            int homeStep = Board?.EndPositionEnd ?? 57;
            // The last six steps lie in the home column and are looked up by the cells left to
            // home. With home at 57, step 52 gives 52 > 51 and 5 cells left, while step 51 is
            // still looked up on the ring.
            int cell = cursor > homeStep - 6
                ? GetAbsolutePositionForRelativePosition(cursor, true, homeStep - cursor)
                : GetAbsolutePositionForRelativePosition(cursor, false, -1);
            Transform.Position = new Vector3(CellPoint(cell), 0f);
            yield return WalkStep;
        }

        if (position == -1)
        {
            while (true)
            {
                Vector3 p = Transform.Position;
                Vector3 home = _homeLocation;
                if (MathF.Abs(p.X - home.X) <= 0.01f && MathF.Abs(p.Y - home.Y) <= 0.01f)
                {
                    break;
                }

                if (!IsValid)
                {
                    Host.Log.Warning("Gotti disabled during home movement, breaking");
                    callback?.Invoke();
                    yield break;
                }

                // Each frame covers a share of the distance left, so the pawn slows down as it
                // nears its spot: 0.02 s gives 0.3 of it. The cap of 1 stops a long frame from
                // carrying it past the spot, and the 0.01 tolerance above ends an approach that
                // might never match exactly.
                float f = MathF.Min(1f, Host.Time.DeltaTime * 15f);
                Vector3 next = p + ((home - p) * f);
                Transform.Position = new Vector3(next.X, next.Y, 0f);
                yield return WaitForEndOfFrame.Instance;
            }
        }

        yield return new WaitForSeconds(0.15f);
        // Cleared before the callback, because callers lay out the cell there and the layout would
        // pass over a pawn that still counts as moving.
        IsMoving = false;
        _CheckForStars(true);
        TarvoGameManager.GetInstance()?.gameLogic?.UpdateScores();
        callback?.Invoke();
    }

    /// <summary>Darkens the board around a capture animation: <paramref name="onAnimationStart"/> at once, the overlay for
    /// <paramref name="totalDuration"/> s of real time, then a 0.2 s fade, with <paramref name="onAnimationFinished"/> as
    /// the fade begins.</summary>
    public void DisplayBlackPanelaForAnimationHighlight(float totalDuration, Action? onAnimationStart, Action? onAnimationFinished)
    {
        BoardManager? board = BoardManager.GetInstance();
        if (board is not { IsAlive: true })
        {
            // Neither callback runs without a live board. A caller that changes something in the
            // first and restores it in the second is thus left with nothing to undo.
            return;
        }

        onAnimationStart?.Invoke();
        SpriteRenderer? overlay = board.blackSpriteRenderer;
        if (overlay is null)
        {
            // With no overlay to show, the finish still comes after the same real time, so
            // whatever onAnimationStart changed is restored.
            Host.Tweens.DelayedCall(totalDuration, () => onAnimationFinished?.Invoke(), unscaled: true).SetLink(board);
            return;
        }

        overlay.SceneObject.SetActive(true);
        overlay.Color = overlay.Color.WithAlpha(1f);
        Host.Tweens.DelayedCall(totalDuration, () =>
        {
            onAnimationFinished?.Invoke();
            Host.Tweens.To(() => overlay.Color.A, a => overlay.Color = overlay.Color.WithAlpha(a), 0f, 0.2f)
                .SetUpdate(true).SetLink(overlay)
                .OnComplete(() =>
                {
                    // Alpha goes back to 1 only after the object is switched off, so the restored
                    // overlay does not flash up for a frame.
                    overlay.SceneObject.SetActive(false);
                    overlay.Color = overlay.Color.WithAlpha(1f);
                });
        }, unscaled: true).SetLink(board);
    }

    private IEnumerator _MoveGotti(int rolledItem, Action? onCompletecallback)
    {
        if (!IsValid)
        {
            Host.Log.Warning("Cannot move gotti - gotti is not in valid state");
            yield break;
        }

        TarvoGameLogic? logic = TarvoGameManager.GetInstance()?.gameLogic;
        if (logic is null)
        {
            Host.Log.Warning("Cannot move gotti - there is no rule set");
            yield break;
        }

        float stepTime = GottiManager.GetInstance()?.TotalTimeForGottiMove ?? 0.2f;
        CanBeMovedByPlayer = false;
        IsMoving = true;
        // Both are kept from before the move: the cell to lay out again once the pawn has left it,
        // and the step to return to if a shield holds.
        int startCell = AbsolutePosition;
        int startStep = RelativePosition;
        if (_myAnimator is not null)
        {
            _myAnimator.Enabled = false;
        }

        Transform.LocalScale = _localScale;
        // This is the first value of the turn's event and later stages replace it: GottiUnlock on
        // leaving base, Gamed on reaching home, Killed on a capture. It is set on each move, so an
        // event from an earlier throw does not linger.
        player.myEvent = logic.CanRollAgainWith(rolledItem) ? PlayerEvent.RollAgainNumberHit : PlayerEvent.None;

        if (RelativePosition < 0 && logic.CanStartWith(rolledItem))
        {
            // Leaving base uses the whole throw: the pawn only reaches its start cell.
            player.myEvent = PlayerEvent.GottiUnlock;
            yield return _TakeGottiOut(stepTime);
        }
        else
        {
            if (!Enabled)
            {
                CanBeMovedByPlayer = true;
                SetSortingOrder(defaultSortingOrder);
                yield break;
            }

            // Raised by 20 so that the walking pawn is drawn over pawns at the default order; the
            // default comes back after the loop.
            SetSortingOrder(defaultSortingOrder + 20);
            int ring = Board?.BoardTotalOutCellCount ?? 52;
            int turnIn = Board?.EndPositionBegin ?? 50;
            int homeStep = Board?.EndPositionEnd ?? 57;
            int steps = rolledItem * Multiplier;
            bool first = true;
            bool leftCellLaidOut = false;
            while (steps > 0)
            {
                TarvoAudioManager.GetInstance()?.PlayMove();
                if (!Ending && RelativePosition == ring)
                {
                    RelativePosition = 0;
                }

                // The turn is tested before the step is taken. From step 50 with home at 57,
                // RelativePosition becomes 51 and EndingPosition 6, and the same pass lowers them
                // to 5 cells left, so the first home cell drawn is step 52. A pawn the rule set
                // keeps out of the home column stays on the ring and laps.
                if (!Ending && RelativePosition == turnIn && logic.CanEnterHome(player))
                {
                    Ending = true;
                    EndingPosition = 6;
                    RelativePosition = homeStep - 6;
                }

                if (!Ending)
                {
                    // The ring wraps here: with 52 cells, the step after 51 is 0.
                    RelativePosition = RelativePosition + 1 == ring ? 0 : RelativePosition + 1;
                }
                else if (EndingPosition >= steps)
                {
                    // Never past home.
                    EndingPosition--;
                    // Any surplus of a throw is spent before the pawn advances. With 2 cells left
                    // and 3 steps, the test 2 >= 3 fails and the pawn hops in place; the passes
                    // with 2 and 1 steps then bring it to 0 cells left, which is step 57.
                    RelativePosition = homeStep - EndingPosition;
                }

                if (!GameHome)
                {
                    // The step numbers already name the next cell here while the transform is
                    // still on the old one. The two flags mark the last and the first step of the
                    // throw.
                    logic.OnGottiBeforeMove(this, steps == 1, first);
                    yield return _GottiMoveAnimation(stepTime);
                    // Steps short of the last are reported here; the last one is reported after
                    // the loop with true and a callback. A throw of 3 thus gives two calls with
                    // false and then one with true.
                    if (steps >= 2)
                    {
                        logic.OnGottiMoved(this, false, null);
                    }

                    first = false;
                }

                if (Ending && EndingPosition == 0)
                {
                    player.myEvent = PlayerEvent.Gamed;
                    steps = -1;
                    _OnGottiOnEndPosition();
                }

                steps--;
                // Done once per move, after a step has carried the pawn off the cell. The pawns
                // left behind then spread out again, and the mover is not counted because IsMoving
                // is set.
                if (!leftCellLaidOut && RelativePosition >= 1)
                {
                    leftCellLaidOut = true;
                    GottiManager.GetInstance()?.ManageGottiesAtPosition(startCell);
                }
            }
        }

        SetSortingOrder(defaultSortingOrder);
        CanBeMovedByPlayer = true;
        _CheckForStars(true);
        Transform.LocalScale = _localScale;
        // Has to be false before the rule set is told, as the capture phase that follows lays out
        // the landing cell and the mover must be part of it.
        IsMoving = false;
        // The rule set decides when the capture phase begins by calling back. A pawn that has
        // become inactive by then cannot run a routine, so the caller's callback runs directly and
        // no capture is tried.
        logic.OnGottiMoved(this, true, () =>
        {
            if (IsActiveAndEnabled)
            {
                StartRoutine(OnMovementFinished(startStep, onCompletecallback));
            }
            else
            {
                onCompletecallback?.Invoke();
            }
        });
    }

    private IEnumerator _TakeGottiOut(float stepTime)
    {
        if (!IsValid)
        {
            Host.Log.Warning("Cannot take gotti out - gotti is not in valid state");
            yield break;
        }

        RelativePosition = 0;
        TarvoAudioManager.GetInstance()?.PlayMove();
        Vector2 target = CellPoint(AbsolutePosition);
        Vector3 from = Transform.Position;
        float dx = target.X - from.X, dy = target.Y - from.Y;
        // The arc is at least 2 high. A jump that goes up, or down by less than a quarter of its
        // width, takes half the vertical distance; a steeper drop takes all of it. With dx 4 and
        // dy 6 the height is 3, with dx 4 and dy -6 it is 6.
        float height = MathF.Max(2f, dy + (MathF.Abs(dx) / 4f) > 0f ? MathF.Abs(dy) / 2f : MathF.Abs(dy));
        Tween jump = Transform.TweenJump(new Vector3(target, 0f), height, 1, stepTime + 0.3f).SetLink(this);
        Tween punch = Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, Transform.LocalScale.Z), stepTime + 0.2f, 1, 0.5f).SetLink(this);
        yield return TweenWait.For(jump);
        if (!IsValid)
        {
            Host.Log.Warning("Gotti disabled after take out jump animation, breaking");
            yield break;
        }

        yield return TweenWait.For(punch);
    }

    private IEnumerator _GottiMoveAnimation(float totalTime)
    {
        if (!IsValid)
        {
            Host.Log.Warning("Cannot animate gotti movement - gotti is not in valid state");
            yield break;
        }

        RippleEffect? ripple = BoardManager.GetInstance()?.CreateOrGetRipple();
        if (ripple is not null)
        {
            ripple.SetColor(player.colorInfo?.Color ?? Color.White);
            // The transform has not moved yet, so the ripple appears on the cell the pawn is
            // leaving.
            ripple.SetPosition(Transform.Position);
            ripple.SetActive(true);
            // Runs beside the step instead of inside it, since the ripple lasts 1 s and a step is
            // usually much shorter; several ripples can be on the board during one walk.
            StartRoutine(BackupRipple(ripple));
        }

        Vector2 target = CellPoint(AbsolutePosition);
        // The hop grows with the step time, so fast games get flat hops. At 0.2 s it is 0.6 high,
        // or 1.0 when the target lies lower on the board.
        float height = (3f * totalTime) + (target.Y < Transform.Position.Y ? 0.4f : 0f);
        Tween jump = Transform.TweenJump(new Vector3(target, 0f), height, 1, totalTime).SetLink(this);
        Tween punch = Transform.TweenPunchScale(new Vector3(1.5f * totalTime, 2.5f * totalTime, totalTime), totalTime, 1, 0.5f).SetLink(this);
        yield return TweenWait.For(jump);
        yield return TweenWait.For(punch);
    }

    // Waits hold only their length, so each pawn step can share one.
    private static readonly WaitForSecondsRealtime RippleTime = new(1f);

    private IEnumerator BackupRipple(RippleEffect ripple)
    {
        yield return RippleTime;
        if (Enabled && ripple.IsAlive)
        {
            ripple.SetActive(false);
            BoardManager.GetInstance()?.RippleList.Add(ripple);
        }
    }

    private void _OnGottiOnEndPosition()
    {
        BoardManager? board = BoardManager.GetInstance();
        board?.PlayGottiHomeParticleEffect();
        TarvoAudioManager.GetInstance()?.PlayHome();
        board?.ShowWinRippleOnBoard(player);
        // Set inside the walk loop, where it also stops further steps from being animated or
        // reported. The collider is switched off below because a pawn at home takes no more
        // touches.
        GameHome = true;
        if (_myBoxCollider2D is not null)
        {
            _myBoxCollider2D.Enabled = false;
        }

        Vector3 at = player.EmojiPosition?.Position ?? GetEmojiPosition();
        SpawnEmoji(board?.CoolEmoji, at);
    }

    private IEnumerator OnMovementFinished(int initialRelativePosition, Action? onFinish)
    {
        // The callback is told whether a shield held, and it runs inside the capture phase, before
        // that phase lays out the landing cell.
        yield return KillOtherGotties(forceReset =>
        {
            if (!forceReset)
            {
                GottiManager.GetInstance()?.ManageGottiesAtPosition(AbsolutePosition);
                return;
            }

            // A shield held: the mover goes back to where its move started.
            int landing = AbsolutePosition;
            // The start step is set just long enough to be saved, then the pawn is put back on the
            // landing cell to walk from there. The saved match therefore holds the bounce before
            // it has been seen.
            SetToPosition(-1, initialRelativePosition, 6, false);
            TarvoStatsSaver.UpdateGottiState(this, true);
            SetToPosition(landing, -1, 6, false);
            if (IsActiveAndEnabled)
            {
                // This walk is a routine of its own and is not waited for, so onFinish can run
                // while the mover is still on its way back.
                StartRoutine(GotoRelativePosition(initialRelativePosition, () =>
                {
                    TarvoStatsSaver.UpdateGottiState(this, true);
                    GottiManager.GetInstance()?.ManageGottiesAtPosition(AbsolutePosition);
                }));
            }
        });

        // Gamed survives the capture phase, because a pawn in the home column leaves that phase
        // early and cannot have the event replaced by Killed.
        if (player.myEvent == PlayerEvent.Gamed)
        {
            TarvoGameManager.GetInstance()?.gameLogic?.OnGottiHomed(this);
        }

        onFinish?.Invoke();
    }

    private IEnumerator KillOtherGotties(Action<bool> onForceResetPositionAfterKillAttempt)
    {
        // The pawns on the landing cell are locked while the capture plays. A capture stopped halfway (its seat left
        // the match, its pawn was switched off during the animation) must still unlock the ones it did not take, or
        // they could never be chosen again in this run.
        var locked = new List<GottiScript>();
        try
        {
            yield return CaptureOnLandingCell(onForceResetPositionAfterKillAttempt, locked);
        }
        finally
        {
            foreach (GottiScript g in locked)
            {
                if (g.IsAlive && !g.CanBeMovedByPlayer)
                {
                    g.SetMovable(true);
                }
            }
        }
    }

    private IEnumerator CaptureOnLandingCell(Action<bool> onForceResetPositionAfterKillAttempt, List<GottiScript> locked)
    {
        // Each path that runs to its end calls the callback exactly once, with true only when a
        // shield held. The caller relies on this to lay out the landing cell or send the mover
        // back.
        if (!IsValid)
        {
            Host.Log.Warning("Cannot kill other gotties - gotti is not in valid state");
            onForceResetPositionAfterKillAttempt(false);
            yield break;
        }

        // No capture is made on a star, in base or in the home column. The state is still
        // recorded, but without asking for an immediate write, unlike after a capture.
        if (IsAtStar || RelativePosition < 0 || Ending)
        {
            TarvoStatsSaver.UpdateGottiState(this, false);
            onForceResetPositionAfterKillAttempt(false);
            yield break;
        }

        TarvoGameLogic? logic = TarvoGameManager.GetInstance()?.gameLogic;
        var candidates = new List<GottiScript>();
        if (logic is not null && PlayersController.GetInstance() is { } seats)
        {
            foreach (Player seat in seats.PlayerList)
            {
                if (seat.MyIndex == player.MyIndex || seat.Ranking > 0 || seat.playerType == PlayerType.None)
                {
                    continue;
                }

                foreach (GottiScript other in seat.Gotties)
                {
                    if (logic.CanKillGotti(this, other))
                    {
                        candidates.Add(other);
                        other.SetMovable(false);
                        locked.Add(other);
                    }
                }
            }
        }

        if (candidates.Count == 0)
        {
            TarvoStatsSaver.UpdateGottiState(this, false);
            onForceResetPositionAfterKillAttempt(false);
            yield break;
        }

        float intro = 0f;
        Animator? captureAnimator = _gottiIndividualAnimator;
        if (captureAnimator is not null && GetAnimationClipLength(captureAnimator, killAnimationName) > 0f)
        {
            // A routine left from an earlier capture would switch the animator's object off when
            // its 5 s are over, possibly in the middle of this animation.
            StopRoutineQuietly(ref _afterKillAnimationRoutine);
            Vector3 p = Transform.Position;
            captureAnimator.Transform.Position = new Vector3(MathF.Round(p.X, MidpointRounding.ToEven), MathF.Round(p.Y, MidpointRounding.ToEven), p.Z);
            SpriteRenderer? animationSprite = AnimationSpriteRenderer ?? GottiSpriteRenderer;
            SpriteRenderer? victimSprite = candidates[0].GottiSpriteRenderer;
            int animationOrder = animationSprite?.SortingOrder ?? 0;
            int victimOrder = victimSprite?.SortingOrder ?? 0;

            // The capturing pawn itself stays drawn above the overlay too, under its burst, so the player sees who
            // captured whom.
            SpriteRenderer? hunterSprite = ReferenceEquals(animationSprite, GottiSpriteRenderer) ? null : GottiSpriteRenderer;
            // The hunter sprite is null when the pawn's own renderer also shows the animation.
            // Otherwise one renderer would be set to 801 and then to 800, and the animation would
            // no longer be on top.
            int hunterOrder = hunterSprite?.SortingOrder ?? 0;
            float d = GetAnimationClipLength(captureAnimator, killAnimationName);
            intro = GetAnimationClipLength(captureAnimator, afterKillAnimationName);
            if (TarvoGameManager.GameMode != GameMode.DeathMatch)
            {
                // The sorting orders and the bottom panel are restored by the overlay's own timer,
                // which is linked to the board. They come back even if this pawn's routine is
                // stopped halfway.
                DisplayBlackPanelaForAnimationHighlight(d,
                    () =>
                    {
                        MatchUi.Windows?.MakeBottomPanelNonInteractive();
                        if (animationSprite is not null)
                        {
                            animationSprite.SortingOrder = 801;
                        }

                        if (victimSprite is not null)
                        {
                            victimSprite.SortingOrder = 800;
                        }

                        if (hunterSprite is not null)
                        {
                            hunterSprite.SortingOrder = 800;
                        }
                    },
                    () =>
                    {
                        MatchUi.Windows?.MakeBottomPanelInteractive();
                        if (animationSprite is not null)
                        {
                            animationSprite.SortingOrder = animationOrder;
                        }

                        if (victimSprite is not null)
                        {
                            victimSprite.SortingOrder = victimOrder;
                        }

                        if (hunterSprite is not null)
                        {
                            hunterSprite.SortingOrder = hunterOrder;
                        }
                    });
            }

            captureAnimator.SceneObject.SetActive(true);
            captureAnimator.Play(killAnimationName);
            isKillAnimationPlaying = true;
            // This wait is in scaled time while the overlay counts the same length in real time,
            // so the two end together only at a time scale of 1.
            yield return new WaitForSeconds(d);
            isKillAnimationPlaying = false;
            if (!IsValid)
            {
                Host.Log.Warning("Gotti disabled after kill animation, breaking");
                onForceResetPositionAfterKillAttempt(false);
                yield break;
            }

            // Started without waiting, so the victims are sent home while the closing animation
            // plays.
            _afterKillAnimationRoutine = StartRoutine(AfterKillAnimationTrigger(intro));
        }

        bool forceReset = false;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            GottiScript victim = candidates[i];
            if (!SceneObject.IsAlive || !SceneObject.ActiveInHierarchy)
            {
                Host.Log.Warning("Gotti disabled during killing loop, breaking");
                onForceResetPositionAfterKillAttempt(false);
                yield break;
            }

            // Taken off the list before its fate is decided. GoHomeDueToKill locks a captured pawn
            // for its walk, and the clean-up in KillOtherGotties would unlock it too early if it
            // were still listed.
            locked.Remove(victim);

            TarvoAudioManager.GetInstance()?.PlayKill();
            // A shielded pawn stays where it is and the loop goes on. If one of two pawns on the
            // cell is shielded, the other is still captured and the mover still has to go back.
            if (victim.IsForceSafe)
            {
                victim.SetMovable(true);
                forceReset = true;
                logic?.OnKillGottiAttempt(this, victim, false);
                continue;
            }

            player.myEvent = PlayerEvent.Killed;
            player.KillCount++;
            // Reported before the victim is sent off, so the rule set still finds it on the
            // landing cell.
            logic?.OnKillGottiAttempt(this, victim, true);
            victim.SetMovable(true);
            victim.GoHomeDueToKill(null, true);
            SpawnEmoji(BoardManager.GetInstance()?.LaughEmoji, GetEmojiPosition());
        }

        TarvoStatsSaver.UpdateGottiState(this, true);
        if (!IsValid)
        {
            Host.Log.Warning("Gotti disabled before final movement, breaking");
            onForceResetPositionAfterKillAttempt(false);
            yield break;
        }

        // Read before the callback, since a bounce changes AbsolutePosition at once and the cell
        // just left would otherwise not be laid out.
        int landingCell = AbsolutePosition;
        onForceResetPositionAfterKillAttempt(forceReset);
        yield return WaitForEndOfFrame.Instance;
        GottiManager.GetInstance()?.ManageGottiesAtPosition(landingCell);
        yield return null;
    }

    private IEnumerator AfterKillAnimationTrigger(float clipLengthForAfterKillIntro)
    {
        if (!IsValid)
        {
            Host.Log.Warning("Cannot trigger after kill animation - gotti is not in valid state");
            yield break;
        }

        Animator? captureAnimator = _gottiIndividualAnimator;
        if (captureAnimator is null || GetAnimationClipLength(captureAnimator, afterKill) <= 0f)
        {
            yield break;
        }

        // The capture animation was placed at rounded coordinates; the closing one starts from the
        // pawn's real position.
        captureAnimator.Transform.Position = Transform.Position;
        if (clipLengthForAfterKillIntro > 0f)
        {
            captureAnimator.Play(afterKillAnimationName);
        }

        isAfterKillAnimationPlaying = true;
        // With an intro length of 0 nothing was played above, and the afterKill clip follows
        // without a noticeable pause.
        yield return new WaitForSeconds(clipLengthForAfterKillIntro);
        isAfterKillAnimationPlaying = false;
        if (!IsValid)
        {
            Host.Log.Warning("Gotti disabled after intro animation, breaking");
            yield break;
        }

        captureAnimator.Play(afterKill);
        yield return new WaitForSeconds(5f);
        captureAnimator.SceneObject.SetActive(false);
    }

    private void SetSortingOrder(int order)
    {
        if (GottiSpriteRenderer is not null)
        {
            GottiSpriteRenderer.SortingOrder = order;
        }
    }

    private void SpawnEmoji(Func<SceneObject>? template, Vector3 at)
    {
        if (template is null)
        {
            return;
        }

        SceneObject emoji = Host.Instantiate(template);
        emoji.Transform.Position = at;
    }

    private static void StopRoutineQuietly(ref Routine? routine)
    {
        routine?.Stop();
        // Clearing the field keeps a later call from stopping a routine that has already been
        // dealt with; a null field is accepted.
        routine = null;
    }
}
