/*
 * Steps of a moving pawn arrive through OnGottiBeforeMove and then OnGottiMoved, which works on
 * two shared lists: powerups on the board and powerups held by pawns. A met powerup answers
 * through a callback into OnInteractionCompleted, which either ends the meeting, moves the powerup
 * to the held list, or sends a pawn that was carried elsewhere through OnGottiMoved again. The
 * caller's continuation is passed along this chain and must run on each path, since the early
 * exits invoke it too.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Modes.Powerups;

namespace Tarvo.Modes;

// A moving pawn and the powerups: the sword on every step, the landmine reveal on the first step, and after every step
// the chain of held powerups, the sword sweep and the board powerup on the pawn's cell.
public sealed partial class PowerupsGameLogic
{
    public override void OnGottiBeforeMove(GottiScript gotti, bool finalMove, bool firstMove)
    {
        if (_heldPowerups.Find(p => p.IsAlive && p.GetType() == typeof(Fire) && p.Gotti == gotti) is Fire sword)
        {
            PlayAudio(PowerupAudioType.SwordWhoosh, 1f, false);
            sword.PlayKillAnimation();
        }

        if (firstMove)
        {
            // The landmine sought is on the cell just left, not the one ahead, because the pawn's
            // step count is already advanced here.
            int left = PreviousCell(gotti);
            if (_powerups.Find(p => p.IsAlive && p is Landmine { shown: false } && p.positionOnBoard == left) is Landmine mine)
            {
                mine.ShowLandmine(false);
            }
        }
    }

    public override void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        UpdateScores();
        if (!gotti.IsAlive || !gotti.SceneObject.IsAlive)
        {
            onCompleteCallback?.Invoke();
            return;
        }

        // The test is strict: with the fallback of 50, a pawn at 50 can still meet powerups and
        // one at 51 cannot.
        if (gotti.RelativePosition > (BoardManager.Board?.EndPositionBegin ?? 50))
        {
            // The home column is out of the powerups' reach: whatever the pawn holds ends there.
            DestroyHeldPowerupsOf(gotti);
            onCompleteCallback?.Invoke();
            return;
        }

        // An old multiplier ends before the landing cell is looked up, so one collected on that
        // same cell joins the held list later and survives this landing.
        if (finished && _heldPowerups.Find(p => p is Multiplier && p.Gotti == gotti) is { } multiplier)
        {
            DestroyHeldPowerUp(multiplier);
        }

        _FireCheckAndKillOnMove(gotti, finished);

        int cell = gotti.GetAbsolutePositionForRelativePosition(gotti.RelativePosition, gotti.Ending, -1);
        if (GetPowerupAtPosition(cell) is { } met)
        {
            // Recorded before the interaction, which may move the pawn; OnInteractionCompleted
            // compares against it to detect that.
            int lastRelativePosition = gotti.RelativePosition;
            met.InteractWithGotti(gotti, finished,
                state => OnInteractionCompleted(met, gotti, finished, lastRelativePosition, state, onCompleteCallback));
            return;
        }

        onCompleteCallback?.Invoke();
    }

    /// <summary>A powerup's answer to the pawn on its cell.</summary>
    public void OnInteractionCompleted(Powerup powerup, GottiScript gotti, bool finished, int lastRelativePosition,
        PowerupInteractionState state, Action? onCompleteCallback)
    {
        if (state == PowerupInteractionState.Uninteracted)
        {
            onCompleteCallback?.Invoke();
            return;
        }

        // A pawn that landed at 20 and now rests at 33 was carried; one sent back to base (-1) or
        // still moving was not.
        bool carried = finished && gotti.IsAlive && !gotti.IsMoving && gotti.RelativePosition != -1
            && gotti.RelativePosition != lastRelativePosition;
        // Removal comes before the reshuffle check and before OnGottiMoved is entered again, so
        // neither finds this powerup still on the board.
        _powerups.Remove(powerup);
        if (!carried)
        {
            ReshufflePowerupsIfNeeded();
            if (state == PowerupInteractionState.Used)
            {
                onCompleteCallback?.Invoke();
                return;
            }
        }
        else if (state == PowerupInteractionState.Used)
        {
            // Carried elsewhere: the pawn meets what lies where it now stands, under the same continuation.
            if (Manager?.gameLogic is { } logic)
            {
                logic.OnGottiMoved(gotti, true, onCompleteCallback);
            }
            else
            {
                onCompleteCallback?.Invoke();
            }

            return;
        }

        // Reached only when the answer is neither Uninteracted nor Used. The powerup becomes held
        // only if it is alive and its holder is a living pawn of an occupied seat.
        if (powerup.Gotti is { } holder && holder.IsAlive && holder.player.playerType != PlayerType.None && powerup.IsAlive)
        {
            _heldPowerups.Add(powerup);
        }

        onCompleteCallback?.Invoke();
    }

    /// <summary>The sword sweep after a step of a pawn holding a sword.</summary>
    internal void _FireCheckAndKillOnMove(GottiScript gotti, bool finished)
    {
        if (_heldPowerups.Find(p => p.IsAlive && p.GetType() == typeof(Fire) && p.Gotti == gotti) is not Fire sword)
        {
            return;
        }

        var victims = new List<GottiScript>();
        List<Player> playing = PlayersController.GetInstance()?.PlayingPlayers ?? [];
        foreach (Player seat in playing)
        {
            foreach (GottiScript other in seat.Gotties)
            {
                // CanKillGotti does not look at IsForceSafe, so protected pawns are collected too
                // and lose their protection below instead of going home.
                if (CanKillGotti(gotti, other))
                {
                    victims.Add(other);
                }
            }
        }

        // Zero does not stop the sword at once: the lookup above ignores lifeTime, so it keeps
        // sweeping on the remaining steps until the move finishes.
        if (victims.Count > 0)
        {
            sword.lifeTime = 0;
        }
        else if (sword.lifeTime > 0 && StandsWithAnotherSeat(gotti))
        {
            // Meeting a pawn it cannot cut (on a star) spends the sword too.
            sword.lifeTime = 0;
        }

        bool captured = false;
        foreach (GottiScript victim in victims)
        {
            // A protected victim absorbs the hit: its shield and safe flag go and its state is
            // saved, but it stays put and no kill or death is counted.
            if (victim.IsForceSafe)
            {
                if (_heldPowerups.Find(p => p is Shield && p.Gotti == victim) is { } shield)
                {
                    DestroyHeldPowerUp(shield);
                }

                victim.IsForceSafe = false;
                TarvoStatsSaver.UpdateGottiState(victim, true);
                continue;
            }

            DestroyHeldPowerupsOf(victim);
            int victimSeat = victim.GottiParentIndex;
            victim.GoHomeDueToKill(null, false);
            scores[victimSeat].deathCount++;
            scores[gotti.GottiParentIndex].killCount++;
            victim.player.ScoreIncrementAnimation(gotti, victim);
            UpdateScores();
            captured = true;
        }

        if (captured)
        {
            gotti.player.myEvent = PlayerEvent.Killed;
        }

        if (!finished)
        {
            return;
        }

        // This reads the player's event rather than the local flag, so a capture made on an
        // earlier step of the move can still bring up the emoji.
        if (gotti.player.myEvent == PlayerEvent.Killed && BoardManager.GetInstance()?.LaughEmoji is { } laugh)
        {
            SceneObject emoji = Host.Instantiate(laugh);
            emoji.Transform.Position = gotti.GetEmojiPosition();
        }

        // Lifetime drops once per finished move, not per step. From 2 with no meeting it becomes 1
        // and the sword stays; after a hit it goes from 0 to -1 and the sword is removed.
        sword.lifeTime--;
        if (sword.lifeTime <= 0)
        {
            // The sword leaves the list now, so no later sweep finds it, while its object lasts
            // another second. It may be gone by then, hence the check inside the delayed call.
            _heldPowerups.Remove(sword);
            Host.Tweens.DelayedCall(1f, () =>
            {
                if (sword.IsAlive)
                {
                    sword.DestroyPowerup();
                }
            }, unscaled: true).SetLink(this);
        }
        else
        {
            sword.EquipAnimation();
        }
    }

    /// <summary>Another seat's pawn (not the partner's) stands on the mover's cell.</summary>
    private bool StandsWithAnotherSeat(GottiScript gotti)
    {
        int cell = gotti.AbsolutePosition;
        foreach (Player seat in Seats)
        {
            if (seat.MyIndex == gotti.GottiParentIndex || (isCoOpMode && seat.MyIndex == Partner(gotti.GottiParentIndex)))
            {
                continue;
            }

            // Pawns in base or in the home column are left out, so only those on the ring are
            // compared by absolute cell.
            if (seat.Gotties.Exists(g => g.RelativePosition >= 0 && !g.Ending && g.AbsolutePosition == cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cell a pawn left on the step it is taking; the step count has already advanced.</summary>
    private static int PreviousCell(GottiScript gotti)
    {
        int step = gotti.RelativePosition - 1;
        if (gotti.Ending)
        {
            return -1;
        }

        // A pawn at 0 gives -1, which wraps to 51 on a ring of 52, the last cell before its start.
        if (step < 0)
        {
            step += BoardManager.Board?.BoardTotalOutCellCount ?? 52;
        }

        return gotti.GetAbsolutePositionForRelativePosition(step, false, -1);
    }
}
