using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Interface.PowerupTutorial;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The powerup tutorial dialog of the match scene, in a headless match of people.</summary>
public class PowerupTutorialTests
{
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

            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.Fire);
            Assert.Equal(2, Prefs.GetInt(Constant.FIRE_TUTORIAL_SHOWN_COUNT));

            // The two multipliers count apart; a kind without a count changes nothing.
            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.MultiplierX2);
            Assert.Equal(2, dialog.GetTutorialShownCount(PowerupType.MultiplierX2));
            Assert.Equal(3, dialog.GetTutorialShownCount(PowerupType.MultiplierX3));
            dialog.UpdatePowerUpModeTutorialShownCount(PowerupType.Rocket);
            Assert.Equal(string.Empty, PowerUpDialogueController.GetTutorialKey(PowerupType.Rocket));

            Prefs.SetInt(Constant.MULTIPLIER_3X_SHOWN_COUNT, 0);
            Assert.Equal(0, dialog.GetTutorialShownCount(PowerupType.MultiplierX3));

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
            other.SetActive(false);
            other.AddComponent<GameSingleWindow>();
            other.SetActive(true);
            match.Click(dialog.gotItButton!);
            Assert.False(sword.IsRunning);
            match.RunFor(0.5f);
            Assert.False(window.IsActive);
            Assert.Equal(0f, match.Host.Time.TimeScale);
            match.RunFor(0.6f);
            Assert.Equal(1f, match.Host.Time.TimeScale);
            Assert.False(Prefs.HasKey(Constant.KEY_SHOW_TUTORIAL_USE));

            // The next opening starts unticked again; ticked, closing switches every tutorial off.
            dialog.PlayTutorialAnimation(PowerupType.MultiplierX2);
            Assert.False(dialog.isCheckShown);
            match.RunFor(0.5f);
            match.Click(dialog.checkBoxBtn!);
            match.Click(dialog.gotItButton!);
            Assert.Equal(1, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE));
            Assert.True(dialog.IsTutorialShown());
        }
    }

    [Fact]
    public void Multiplier_demo_shows_the_kind_opened_and_a_kind_without_a_demo_shows_its_title()
    {
        (MatchFixture match, PowerUpDialogueController dialog) = Open();
        using (match)
        {
            match.Host.Time.TimeScale = 0f;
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
            float hops = 3 * demo.moveDuration;
            match.RunFor(0.4f + hops + 0.35f);
            Assert.True(demo.landMineImage1!.SceneObject.ActiveSelf);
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

            demo.mainSequence!.Kill();
            demo._pathList.Clear();
            demo.MoveGotti();
            Assert.False(demo.IsRunning);
        }
    }
}
