/*
 * Drives the powerup tutorial dialog through a headless match and checks its stored counts, its
 * window and the demo it plays for each powerup kind tested. Tests that need the dialog get it
 * from Open, which returns a started match that the caller must dispose. They then open a kind
 * with PlayTutorialAnimation, advance the clock with RunFor and read the demo's scene objects at
 * chosen moments. Several set the time scale to 0 first, so a demo that ran on game time would
 * stand still and fail. The last test needs no match and checks the path and heading arithmetic
 * alone.
 */
using System.Numerics;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Engine.UI;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Interface.PowerupTutorial;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The powerup tutorial dialog of the match scene, in a headless match of people.</summary>
public class PowerupTutorialTests
{
    /// <summary>
    /// Starts a powerup match and hands back its dialog. The order matters: the instance is fetched
    /// after Start, when the match scene is there to supply it. The caller owns the match and
    /// disposes it with a using block.
    /// </summary>
    private static (MatchFixture Match, PowerUpDialogueController Dialog) Open()
    {
        var match = new MatchFixture(MatchFixture.People, mode: GameMode.Powerup);
        match.Start();
        return (match, PowerUpDialogueController.GetInstance()!);
    }

    [Fact]
    public void Counts_start_at_three_for_the_explained_kinds_only_and_count_down()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            Assert.Equal(3, dialog.GetTutorialShownCount(PowerupType.Fire));
            Assert.Equal(3, dialog.GetTutorialShownCount(PowerupType.MultiplierX3));
            Assert.Equal(0, dialog.GetTutorialShownCount(PowerupType.Shield));

            // One update takes Fire from 3 to 2, and the new count is read straight from the
            // preferences to show that it was stored under Fire's own key.
            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.Fire);
            Assert.Equal(2, Prefs.GetInt(Constant.FIRE_TUTORIAL_SHOWN_COUNT));

            // The two multipliers count apart; a kind without a count changes nothing.
            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.MultiplierX2);
            Assert.Equal(2, dialog.GetTutorialShownCount(PowerupType.MultiplierX2));
            Assert.Equal(3, dialog.GetTutorialShownCount(PowerupType.MultiplierX3));
            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.Rocket);
            Assert.Equal(string.Empty, PowerUpDialogueController.GetTutorialKey(PowerupType.Rocket));

            // A stored 0 must be read as 0. Only a kind with nothing stored starts at 3, so a
            // used-up count cannot spring back to the starting value.
            Prefs.SetInt(Constant.MULTIPLIER_3X_SHOWN_COUNT, 0);
            Assert.Equal(0, dialog.GetTutorialShownCount(PowerupType.MultiplierX3));

            // A null row deletes the key, so the table covers missing, 0 and 1. Only 1 makes
            // IsTutorialShown return true, and true here means that the tutorials have been
            // switched off.
            foreach ((int? stored, bool off) in new (int?, bool)[] { (null, false), (0, false), (1, true) })
            {
                if (stored is { } v)
                {
                    Prefs.SetInt(Constant.KEY_SHOW_TUTORIAL_USE, v);
                }
                else
                {
                    Prefs.DeleteKey(Constant.KEY_SHOW_TUTORIAL_USE);
                }

                Assert.Equal(off, dialog.IsTutorialShown());
            }
        }
    }

    [Fact]
    public void Opening_pauses_with_the_box_unticked_and_closing_brings_time_back_after_a_second()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            // The test stops game time itself, so whatever moves from here until the scale returns
            // must run on real time.
            match.Host.Time.TimeScale = 0f;
            dialog.PlayTutorialAnimation(PowerupType.Fire);
            GameSingleWindow window = dialog.dialogueBox!.GetComponent<GameSingleWindow>()!;
            Assert.True(window.IsActive);
            Assert.False(dialog.isCheckShown);
            Assert.False(dialog.checkImage!.ActiveSelf);
            Assert.Equal("Fire", dialog.currentPowerName!.key);

            // The demo grows in on real time and then loops.
            match.RunFor(0.6f);
            FireAnimationTutorial sword = Assert.IsType<FireAnimationTutorial>(dialog.Demos[PowerupType.Fire]);
            Assert.True(sword.IsRunning);

            // Ticking twice leaves the box unticked: closing then stores nothing.
            match.Click(dialog.checkBoxBtn!);
            match.Click(dialog.checkBoxBtn!);
            Assert.False(dialog.isCheckShown);

            // Another window stays open; the time scale still comes back one real second after the press.
            var other = new Tarvo.Engine.Objects.SceneObject("Other Window");
            // The object is switched off while its window component is added, so that it becomes
            // active with the component already in place.
            other.SetActive(false);
            other.AddComponent<GameSingleWindow>();
            other.SetActive(true);
            match.Click(dialog.gotItButton!);
            Assert.False(sword.IsRunning);
            // These two runs stand on either side of the one-second mark. At 0.5 s the window is
            // gone but the scale is still 0, and at 0.5 + 0.6 = 1.1 s it is back at 1.
            match.RunFor(0.5f);
            Assert.False(window.IsActive);
            Assert.Equal(0f, match.Host.Time.TimeScale);
            match.RunFor(0.6f);
            Assert.Equal(1f, match.Host.Time.TimeScale);
            // The key must be absent, not merely 0, because closing with the box unticked writes
            // nothing at all.
            Assert.False(Prefs.HasKey(Constant.KEY_SHOW_TUTORIAL_USE));

            // The next opening starts unticked again; ticked, closing switches every tutorial off.
            dialog.PlayTutorialAnimation(PowerupType.MultiplierX2);
            Assert.False(dialog.isCheckShown);
            match.RunFor(0.5f);
            match.Click(dialog.checkBoxBtn!);
            // Closing is what stores the choice: the tick sets the dialog's flag, and the
            // preference is read as 1 after this press.
            match.Click(dialog.gotItButton!);
            Assert.Equal(1, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE));
            Assert.True(dialog.IsTutorialShown());
        }
    }

    [Fact]
    public void Each_flame_of_the_sword_trail_sounds_as_it_catches_and_dies_while_the_sound_is_on()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            var sword = (FireAnimationTutorial)dialog.Demos[PowerupType.Fire];
            AnimatedAudioScript audio = sword.SceneObject.GetComponent<AnimatedAudioScript>()!;
            // Each clip holds 441 samples at 44100 per second, which is 0.01 s of silence. The
            // names are what tell the two sounds apart in the list below.
            var start = new Tarvo.Engine.Audio.AudioClip("start", new short[441], 44100);
            var end = new Tarvo.Engine.Audio.AudioClip("end", new short[441], 44100);
            audio._startSFX = start;
            audio._endSFX = end;
            var played = new List<string>();
            // Names are added in the order in which the sounds play, so the list serves for
            // counting and also for checking the order.
            audio.SoundPlayed += c => played.Add(c.Name);

            Constant.shouldPlaySound = true;
            dialog.PlayTutorialAnimation(PowerupType.Fire);

            // One round: the pawn walks from the sword's cell to the end, lighting a flame on each cell between.
            match.RunFor(4.5f);
            // The flame count follows from the path length, so it keeps up with a changed path: 10
            // path entries would give 7 flames, hence 7 starts and 7 ends in a round.
            int flames = sword.Gottipath.Count - 3;
            Assert.Equal(flames, played.Count(n => n == "start"));
            Assert.Equal(flames, played.Count(n => n == "end"));
            // Checks every prefix of the list, not just the totals. The order start, start, end
            // passes, while end, start fails at i = 1 because one end has been heard against no
            // start.
            for (int i = 1; i <= played.Count; i++)
            {
                // A flame dies only after it caught.
                Assert.True(played.Take(i).Count(n => n == "end") <= played.Take(i).Count(n => n == "start"));
            }

            // The demo loops on for 5.5 s, longer than the 4.5 s round above, with the sound off.
            // The total must stay at the first round's starts plus ends, 2 * flames.
            Constant.shouldPlaySound = false;
            match.RunFor(5.5f);
            Assert.Equal(2 * flames, played.Count);
        }
    }

    [Fact]
    public void Multiplier_demo_shows_the_kind_opened_and_a_kind_without_a_demo_shows_its_title()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            match.Host.Time.TimeScale = 0f;
            // The same demo object serves both multipliers: it is fetched under MultiplierX3 here
            // and is still the one inspected after MultiplierX2 is opened. Each opening must
            // therefore hide the board piece left by the other kind.
            MultiplierTutorial demo = Assert.IsType<MultiplierTutorial>(dialog.Demos[PowerupType.MultiplierX3]);
            dialog.PlayTutorialAnimation(PowerupType.MultiplierX3);
            match.RunFor(0.5f);
            Assert.True(demo.threeMultiplierBoard!.SceneObject.ActiveSelf);
            Assert.False(demo.twoMultiplierBoard!.SceneObject.ActiveSelf);

            // The double after the triple: only the double lies on the board, and the pawn's walk takes 3 + 4 hops.
            dialog.PlayTutorialAnimation(PowerupType.MultiplierX2);
            match.RunFor(0.5f);
            Assert.True(demo.twoMultiplierBoard.SceneObject.ActiveSelf);
            Assert.False(demo.threeMultiplierBoard.SceneObject.ActiveSelf);
            Assert.True(demo.IsRunning);

            // Every kind has a demo in the scene; one taken away leaves the title alone.
            dialog.Demos.Remove(PowerupType.Rocket);
            dialog.PlayTutorialAnimation(PowerupType.Rocket);
            Assert.Null(dialog.currentAnimationShown);
            Assert.Equal("Rocket", dialog.currentPowerName!.key);
            Assert.False(demo.IsRunning);
            Assert.False(demo.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Landmine_demo_reveals_its_mine_while_time_is_stopped()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            // The dialog holds time at 0; the reveal must still play, or the mine never shows.
            match.Host.Time.TimeScale = 0f;
            LandMineBlastAnimation demo = Assert.IsType<LandMineBlastAnimation>(dialog.Demos[PowerupType.Landmine]);
            dialog.PlayTutorialAnimation(PowerupType.Landmine);
            // Hop time is read from the demo, so the moments below follow a changed moveDuration.
            // The first wait covers a 0.4 s lead, three hops and 0.35 s for the reveal.
            float hops = 3 * demo.moveDuration;
            match.RunFor(0.4f + hops + 0.35f);
            Assert.True(demo.landMineImage1!.SceneObject.ActiveSelf);
            // The mine must be close to full size, which tells a finished reveal from one stuck at
            // the start. The range leaves room for a scale slightly off 1.
            Assert.InRange(demo.landMineImage1.LocalScale.X, 0.9f, 1.2f);

            // After the sixth hop the pawn is blown up; stopping the demo puts its pieces back.
            match.RunFor(3 * demo.moveDuration + 0.1f);
            Assert.False(demo.pawnImage!.SceneObject.ActiveSelf);
            dialog.CloseAllGameTutorials();
            Assert.False(demo.IsRunning);
            Assert.False(demo.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Shield_demo_bounces_the_rival_off_and_an_empty_path_does_nothing()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            match.Host.Time.TimeScale = 0f;
            ShieldTutorial demo = Assert.IsType<ShieldTutorial>(dialog.Demos[PowerupType.Shield]);
            dialog.PlayTutorialAnimation(PowerupType.Shield);

            // Once the pawn has hopped the path, it holds the shield (on real time, with time stopped).
            match.RunFor(0.35f + (demo._pathList.Count * 0.35f) + 0.1f);
            Assert.True(demo._shieldBase!.ActiveSelf);
            Assert.False(demo._ShieldImage!.ActiveSelf);

            // The rival's attack ends back where it started, and the shield is spent.
            match.RunFor(0.35f + 0.3f + (demo._pathList.Count * 0.3f) + 0.35f);
            Assert.Equal(demo._initialPosition2!.AnchoredPosition, demo._moveableGotti2!.AnchoredPosition);
            Assert.False(demo._shieldBase.ActiveSelf);

            // The running sequence is killed before the path is emptied, so IsRunning afterwards
            // tells only whether MoveGotti started something new. With no cells to walk it must
            // return without a sequence and without an index error.
            demo.mainSequence!.Kill();
            demo._pathList.Clear();
            demo.MoveGotti();
            Assert.False(demo.IsRunning);
        }
    }

    /// <summary>Each board powerup's demo: what must be on show at moments of its loop (seconds since the dialog opened,
    /// on real time while the game's time stands still), and whether stopping it puts its pawn back where it began.</summary>
    public static TheoryData<PowerupType, (float At, Action<PowerupDemo> Check)[], bool> BoardDemos => new()
    {
        {
            PowerupType.Freeze,
            [
                (2.45f, d =>
                {
                    // The colour bounds sit well inside the range from 0 to 1, so the fades need
                    // only be clearly under way at 2.45 s and small timing changes do not break
                    // the row.
                    var f = (FreezeTutoria)d;
                    Assert.True(f.freeze!.SceneObject.ActiveSelf);
                    Assert.True(f.freeze.Color.A > 0.3f, "the ice block fades in");
                    Assert.True(f.ice!.Color.A < 0.7f, "the pick-up fades out");
                    Assert.True(f.overlay!.Color.A > 0.1f && f.Text!.Color.A > 0.1f, "the board dims under the caption");
                    Near(f.pathList[^1].AnchoredPosition, f.Gotti!.AnchoredPosition);
                }),
                (5.5f, d => Assert.False(((FreezeTutoria)d).freeze!.SceneObject.ActiveSelf)),
            ],
            false
        },
        {
            PowerupType.MagicalDice,
            [
                (2.35f, d =>
                {
                    // The pawn waits on the third cell, index 2, while the panel is open. The next
                    // moment finds it on the last cell, so the walk goes on only after the choice.
                    var m = (MagicalDiceTutorial)d;
                    Assert.True(m.ChoosePanel!.SceneObject.ActiveSelf);
                    Assert.True(m.ChoosePanel.LocalScale.X > 0.5f, "the number panel grows in");
                    Assert.True(m.MagicalDiceImage!.Color.A < 0.1f, "the die is taken");
                    Near(m.pathList[2].AnchoredPosition, m.MoveableGotti!.AnchoredPosition);
                }),
                (5.95f, d =>
                {
                    var m = (MagicalDiceTutorial)d;
                    Assert.True(m.ChoosePanel!.LocalScale.X < 0.01f, "the panel closes after the tap");
                    Near(m.originalHandPosition!.AnchoredPosition, m.HandImage!.RectTransform.AnchoredPosition);
                    Near(m.pathList[^1].AnchoredPosition, m.MoveableGotti!.AnchoredPosition);
                }),
            ],
            false
        },
        {
            PowerupType.Rocket,
            [
                (1.45f, d =>
                {
                    // In flight a single image shows pawn and rocket together, so the plain pawn
                    // and the rocket on the board must both be hidden or the viewer would see them
                    // twice.
                    var r = (RocketAnimation)d;
                    Assert.True(r.pawnWithRocket!.SceneObject.ActiveSelf);
                    Assert.False(r.singlePawnImage!.SceneObject.ActiveSelf);
                    Assert.False(r.boardRocket!.SceneObject.ActiveSelf);
                    Assert.True(r.pawnWithRocket.AnchoredPosition.Y > r.movePosition[1].AnchoredPosition.Y + 50f, "it flies above the cells");
                    Assert.NotEqual(0f, r.pawnWithRocket.LocalAngleZ);
                }),
                (2.3f, d =>
                {
                    // Landing swaps the images back and sets the angle to 0 again, so the next
                    // flight does not begin with the tilt of the last one.
                    var r = (RocketAnimation)d;
                    Assert.False(r.pawnWithRocket!.SceneObject.ActiveSelf);
                    Assert.Equal(0f, r.pawnWithRocket.LocalAngleZ);
                    Assert.True(r.singlePawnImage!.SceneObject.ActiveSelf);
                    Near(r.movePosition[^1].AnchoredPosition, r.singlePawnImage.AnchoredPosition);
                }),
            ],
            true
        },
        {
            PowerupType.SpringTrap,
            [
                (1.15f, d => Assert.True(((SpringTrapTutorial)d).boardTrap!.LocalScale.Y < 0.7f, "the spring is pressed")),
                (1.8f, d =>
                {
                    var s = (SpringTrapTutorial)d;
                    Assert.True(s.sTPawn!.AnchoredPosition.Y > s.sTPawnMovePos[1].AnchoredPosition.Y + 100f, "the pawn is flung high");
                }),
                (2.75f, d =>
                {
                    // The pawn lands on the third cell with its height scale back at 1, compared
                    // to three decimals because a tween may end a hair off.
                    var s = (SpringTrapTutorial)d;
                    Near(s.sTPawnMovePos[2].AnchoredPosition, s.sTPawn!.AnchoredPosition);
                    Assert.Equal(1f, s.sTPawn.LocalScale.Y, 3);
                }),
            ],
            true
        },
        {
            PowerupType.TNT,
            [
                (1.3f, d => Assert.True(((PoisionTutorial)d).poisionPawn!.SceneObject.ActiveSelf)),
                (2.5f, d =>
                {
                    var t = (PoisionTutorial)d;
                    Assert.False(t.poisionPawn!.SceneObject.ActiveSelf, "the blast takes the pawn");
                    Assert.False(t.boardPoision!.SceneObject.ActiveSelf);
                    Assert.True(t.poisionBlastImage!.SceneObject.ActiveSelf);
                }),
                (3.3f, d => Assert.True(((PoisionTutorial)d).poisionSkullImage!.SceneObject.ActiveSelf)),
            ],
            true
        },
    };

    /// <summary>
    /// Compares positions by distance with a tolerance of 0.01, since tweened floats need not match
    /// exactly, and prints both points on failure.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Theory]
    [MemberData(nameof(BoardDemos))]
    public void Board_powerup_demos_play_their_steps_with_time_stopped_and_stop_cleanly(PowerupType kind, (float At, Action<PowerupDemo> Check)[] moments, bool stopRewinds)
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            match.Host.Time.TimeScale = 0f;
            PowerupDemo demo = dialog.Demos[kind];
            // Each demo keeps its pawn under a different member, so the type picks it. A kind
            // added to BoardDemos needs an arm here as well, or its row throws.
            RectTransform pawn = demo switch
            {
                FreezeTutoria f => f.Gotti!,
                MagicalDiceTutorial m => m.MoveableGotti!,
                RocketAnimation r => r.singlePawnImage!,
                SpringTrapTutorial s => s.sTPawn!,
                PoisionTutorial t => t.poisionPawn!,
                _ => throw new InvalidOperationException(kind.ToString()),
            };
            // Read before the dialog opens, while the pawn is still untouched. Both the rewind
            // check and the restart check below measure against it.
            Vector2 start = pawn.AnchoredPosition;
            dialog.PlayTutorialAnimation(kind);
            Assert.Equal(kind.ToString(), dialog.currentPowerName!.key);
            Assert.Same(demo.SceneObject, dialog.currentAnimationShown);
            float now = 0f;
            foreach ((float at, Action<PowerupDemo> check) in moments)
            {
                // Moments are counted from the opening, but RunFor takes a length, so the time
                // already run is subtracted. For Freeze, 2.45 and 5.5 become runs of 2.45 s and
                // 3.05 s. The moments of a row must therefore be in rising order.
                match.RunFor(at - now);
                now = at;
                Assert.True(demo.IsRunning);
                check(demo);
            }

            dialog.CloseAllGameTutorials();
            Assert.False(demo.IsRunning);
            Assert.False(demo.SceneObject.ActiveSelf);
            // Only the rows marked true promise that stopping puts the pawn back. For the others
            // the reopening below is what must bring it to its start.
            if (stopRewinds)
            {
                Near(start, pawn.AnchoredPosition);
            }

            // Opened again, it starts from the top: the pawn sets off from where it first stood.
            dialog.PlayTutorialAnimation(kind);
            // At 0.37 s the pawn may have just set off, so up to 40 units from the start are
            // allowed. A pawn still at the far end of its path would be caught.
            match.RunFor(0.37f);
            Assert.True(Vector2.Distance(start, pawn.AnchoredPosition) < 40f, $"pawn restarts at {pawn.AnchoredPosition}, began at {start}");
            // Runs the rest of the way to the first moment, for Freeze 2.45 - 0.37 = 2.08 s, and
            // repeats its check. The first moment of a row must lie later than 0.37 s.
            match.RunFor(moments[0].At - 0.37f);
            Assert.True(demo.IsRunning);
            moments[0].Check(demo);
        }
    }

    [Fact]
    public void Rocket_noses_along_its_flight_and_both_arcs_run_from_cell_to_cell()
    {
        // Angle 0 points up and turning right goes negative, so right is -90 and down-right is
        // -135. Left is expected as -270, which is the same direction as 90, but the numbers are
        // compared, so 90 would fail.
        foreach ((Vector3 to, float angle) in new[] { (Vector3.UnitX, -90f), (Vector3.UnitY, 0f), (-Vector3.UnitX, -270f), (new Vector3(1f, -1f, 0f), -135f) })
        {
            Assert.Equal(angle, RocketAnimation.Heading(Vector3.Zero, to), 3);
        }

        // The flight runs 40 units along x. The first inner point lies halfway, at 10, and the
        // second halfway from there to the end, at 20. The rocket lifts both by the given 5, while
        // the spring lifts them by 5 + 2 and 5 + 1.
        var from = new Vector3(-10f, 0f, 0f);
        var end = new Vector3(30f, 0f, 0f);
        Assert.Equal([from, new Vector3(10f, 5f, 0f), new Vector3(20f, 5f, 0f), end], RocketAnimation.FlightPath(from, end, 5f));
        Assert.Equal([from, new Vector3(10f, 7f, 0f), new Vector3(20f, 6f, 0f), end], SpringTrapTutorial.LaunchPath(from, end, 5f));
    }
}
