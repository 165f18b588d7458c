using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvo.Core;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Input;
using Tarvo.Engine.Logging;
using Tarvo.Interface;

namespace Tarvo.Tests.Scenes;

/// <summary>
/// A person plays against three computers with random input at the board: taps anywhere on it, on any pawn and on
/// the die, drags, held presses, double taps and the throw keys, mixed with the taps a player means. Bounded in frames;
/// it fails as soon as the turn stops moving on, or a pawn of a playing seat stays unchoosable while nothing moves.
/// </summary>
public class RandomInputSoakTests
{
    /// <summary>Game seconds without any throw, move or turn change that count as a stall (a turn takes a few).</summary>
    private const float StallSeconds = 90f;

    /// <summary>Game seconds a resting pawn may stay locked against being chosen (a capture locks it for a moment).</summary>
    private const float LockSeconds = 20f;

    /// <summary>At most this much game time: several whole matches at the pace of random input.</summary>
    private const float Bound = 4f * 3600f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_never_stalls_the_turn_and_the_match_is_played_to_its_end(int seed)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], seed);
        match.Start();
        var random = new Random(seed);
        Player person = match.Seat(0);
        int progress = 0, lastProgress = -1;
        float sinceProgress = 0f, elapsed = 0f;
        int lastState = 0;
        var lockedFor = new float[16];

        while (elapsed < Bound)
        {
            GameOverPanelScript panel = GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;
            if (panel.SceneObject.ActiveSelf)
            {
                if (!match.Manager.CanContinueAfterWin)
                {
                    break;
                }

                match.Click(panel.EndContinueBtn!);
                progress++;
            }

            int frames = Act(match, person, random);
            elapsed += frames * MatchFixture.Frame;
            sinceProgress += frames * MatchFixture.Frame;

            // Progress: any pawn changes its step, a die is handed out or thrown, or the turn passes.
            int state = State(match);
            if (state != lastState)
            {
                lastState = state;
                progress++;
            }

            if (progress != lastProgress)
            {
                lastProgress = progress;
                sinceProgress = 0f;
            }

            Assert.True(sinceProgress < StallSeconds, "The turn stalled: " + Describe(match));
            foreach (Player seat in match.Seats)
            {
                foreach (GottiScript g in seat.Gotties)
                {
                    bool locked = seat.playerType != PlayerType.None && seat.Ranking <= 0 && g.IsActiveAndEnabled && !g.GameHome
                        && !g.CanBeMovedByPlayer && !g.IsMoving && !seat.MakingMove;
                    lockedFor[g.MyId] = locked ? lockedFor[g.MyId] + (frames * MatchFixture.Frame) : 0f;
                    Assert.True(lockedFor[g.MyId] < LockSeconds, "Pawn " + g.MyId + " can no longer be chosen: " + Describe(match));
                }
            }
        }

        Assert.True(elapsed < Bound, "The match did not end within the bound: " + Describe(match));
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    /// <summary>One random action; returns the frames it took.</summary>
    private static int Act(MatchFixture match, Player person, Random random)
    {
        var host = match.Host;
        int roll = random.Next(100);
        if (roll < 25)
        {
            // What a player means, for the person in turn: the die when it is ready, else a glowing pawn.
            if (match.Manager.CurrentPlayer is { playerType: PlayerType.Human } inTurn)
            {
                person = inTurn;
            }

            if (person.dice is { canRoll: true } die)
            {
                host.Script.Tap(match.ScreenOf(die.Transform.Position));
            }
            else if (person.Gotties.Where(g => g.IsGlowing).ToList() is { Count: > 0 } glowing)
            {
                host.Script.Tap(TouchPoint(match, glowing[random.Next(glowing.Count)]));
            }
        }
        else if (roll < 45)
        {
            // Any pawn of any seat, glowing or not.
            Player seat = match.Seat(random.Next(4));
            host.Script.Tap(TouchPoint(match, seat.Gotties[random.Next(seat.Gotties.Count)]));
        }
        else if (roll < 65)
        {
            host.Script.Tap(RandomBoardPoint(match, random));
        }
        else if (roll < 72)
        {
            // A double tap, or taps in consecutive frames at two places.
            Vector2 at = RandomBoardPoint(match, random);
            host.Script.Tap(at).Tap(random.Next(2) == 0 ? at : RandomBoardPoint(match, random));
        }
        else if (roll < 80)
        {
            host.Script.Drag(RandomBoardPoint(match, random), RandomBoardPoint(match, random), 1 + random.Next(8));
        }
        else if (roll < 86)
        {
            // A press held for a while, moved, released elsewhere.
            Vector2 from = RandomBoardPoint(match, random);
            host.Script.PointerDown(from);
            for (int i = random.Next(30); i > 0; i--)
            {
                host.Script.PointerMove(from);
            }

            host.Script.PointerUp(RandomBoardPoint(match, random));
        }
        else if (roll < 94)
        {
            Key[] keys = [Key.Space, Key.Enter, Key.S];
            host.Script.PressKey(keys[random.Next(keys.Length)]);
        }

        int frames = Math.Max(1, host.Script.PendingFrames) + random.Next(40);
        host.StepFrames(frames);
        return frames;
    }

    private static int State(MatchFixture match)
    {
        var hash = new HashCode();
        hash.Add(match.Manager.PlayerTurn);
        foreach (Player seat in match.Seats)
        {
            hash.Add(seat.dice is { canRoll: true });
            hash.Add(seat.MakingMove);
            foreach (GottiScript g in seat.Gotties)
            {
                hash.Add(g.RelativePosition);
            }
        }

        return hash.ToHashCode();
    }

    private static Vector2 TouchPoint(MatchFixture match, GottiScript pawn)
    {
        Vector3 p = pawn.Transform.Position + new Vector3(0f, Tarvo.Scenes.MatchSceneSettings.PawnTouchOffset.Y * pawn.Transform.LocalScale.Y, 0f);
        return match.ScreenOf(p);
    }

    /// <summary>A point over the board (the board spans about ±7.5 world units around the middle).</summary>
    private static Vector2 RandomBoardPoint(MatchFixture match, Random random) =>
        match.ScreenOf(new Vector3((random.NextSingle() * 16f) - 8f, (random.NextSingle() * 16f) - 8f, 0f));

    private static string Describe(MatchFixture match)
    {
        var text = new StringBuilder();
        TarvoGameManager m = match.Manager;
        text.Append(CultureInfo.InvariantCulture, $"turn {m.PlayerTurn}, can play {m.CanPlay}, waits for input {m.waitForPlayerInput}, time scale {match.Host.Time.TimeScale}; ");
        foreach (Player seat in match.Seats)
        {
            text.Append(CultureInfo.InvariantCulture, $"seat {seat.MyIndex} {seat.playerType} rank {seat.Ranking} moving {seat.MakingMove} die {(seat.dice is { } d ? d.canRoll.ToString() : "none")} listed {seat.CurrentPlayerMoveAbleGotties.Count} [");
            foreach (GottiScript g in seat.Gotties)
            {
                text.Append(CultureInfo.InvariantCulture, $" {g.MyId}:{g.RelativePosition}{(g.IsGlowing ? " glow" : "")}{(g.CanBeMovedByPlayer ? "" : " locked")}{(g.IsMoving ? " moving" : "")}");
            }

            text.Append(" ]; ");
        }

        return text.ToString();
    }
}
