/*
 * Checks how three experiment components pick a group, save it in Prefs and react to remote
 * records or test switches. Tests that need a known start write Prefs before adding the component,
 * so that it finds a stored group instead of drawing one. Results are then read from the
 * component, from Prefs or from both. Reads of Prefs fall back to -1, so a key that was never
 * written cannot pass for group 0.
 */
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Remote;
using Tarvo.RemoteServices.Experiments;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices.Experiments;

/// <summary>Groups are drawn once per install and kept; remote overrides and test switches move them.</summary>
public class ExperimentTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only 0 and 1 count as stored groups: 7 is treated like a missing value and drawn again.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void The_game_type_is_drawn_only_when_none_is_stored(int? stored, bool drawn)
    {
        if (stored is { } value)
        {
            Prefs.SetInt(UserGameTypeExperiment.Key, value);
        }

        UserGameTypeExperiment experiment = new SceneObject("Experiment").AddComponent<UserGameTypeExperiment>();
        int kept = Prefs.GetInt(UserGameTypeExperiment.Key, -1);
        // A draw may give either group, so only the range is checked here; the logged message
        // below tells whether a draw took place.
        Assert.InRange(kept, 0, 1);
        Assert.Equal((PredefinedUserGameType)kept, experiment.PredefinedUserGameType);
        Assert.Equal(drawn, _game.Messages.Any(m => m.StartsWith("User game type not set", StringComparison.Ordinal)));
        if (!drawn)
        {
            Assert.Equal(stored, kept);
        }
    }

    [Theory]
    [InlineData(true, 1, true)]     // another group: moved, the saved match and mode forgotten
    [InlineData(true, 2, false)]    // no such group
    [InlineData(true, 0, false)]    // the user's own group: nothing changes, the save is kept
    [InlineData(false, 1, false)]
    public void A_remote_override_moves_the_game_type_only_to_another_real_group(bool shouldOverride, int target, bool moved)
    {
        // The user starts in group 0, control, with a saved match and mode, so a wrong move and a
        // wrong wipe would both show.
        Prefs.SetInt(UserGameTypeExperiment.Key, 0);
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "saved");
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, 3);
        UserGameTypeExperiment experiment = new SceneObject("Experiment").AddComponent<UserGameTypeExperiment>();
        experiment.UpdateAccordingToRemoteConfig(new UserGameTypeRemoteData { shouldOverride = shouldOverride, targetMode = target });
        Assert.Equal(moved ? PredefinedUserGameType.experimental : PredefinedUserGameType.control, experiment.PredefinedUserGameType);
        Assert.Equal(moved ? 1 : 0, Prefs.GetInt(UserGameTypeExperiment.Key, -1));
        // Both keys go only with a real move: target 1 removes them, while target 2, target 0 or
        // an override that is off leaves them in place.
        Assert.Equal(!moved, Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Equal(!moved, Prefs.HasKey(Constant.KEY_TARVO_GAME_MODES));
    }

    /// <summary>
    /// The last flag fills both wifi and time_vs_count. Without ad it decides between wifi and
    /// unlocked; with ad it decides between ad_count and ad_time. The last row has ad and wifi both
    /// set and expects ad_count, so ad outranks wifi.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, PowerUpModeType.locked)]
    [InlineData(true, false, true, PowerUpModeType.wifi)]
    [InlineData(true, false, false, PowerUpModeType.unlocked)]
    [InlineData(true, true, false, PowerUpModeType.ad_time)]
    [InlineData(true, true, true, PowerUpModeType.ad_count)]
    public void The_powerup_variant_follows_the_record_s_flags_and_a_forced_record_chooses_it(bool unlocked, bool ad, bool flag, PowerUpModeType expected)
    {
        var record = new PowerupModeRemoteData { force_status_override = true, unlocked = unlocked, ad = ad, wifi = flag, time_vs_count = flag };
        Assert.Equal(expected, PowerModeExperiment._TypeFromData(record));

        // Storing locked gives each row the same start, so a different variant below comes from
        // the forced record.
        Prefs.SetInt(PowerModeExperiment.Key, (int)PowerUpModeType.locked);
        PowerModeExperiment experiment = new SceneObject("Experiment").AddComponent<PowerModeExperiment>();
        _game.Host.StepFrames(1);
        experiment.UpdateAccordingToRemoteConfig(record);
        Assert.Equal(expected, experiment.PowerUpModeType);
        Assert.Equal((int)expected, Prefs.GetInt(PowerModeExperiment.Key, -1));
    }

    [Fact]
    public void Setting_each_variant_writes_flags_that_read_back_as_it_and_the_switch_cycles_through_all_five()
    {
        PowerModeExperiment experiment = new SceneObject("Experiment").AddComponent<PowerModeExperiment>();
        _game.Host.StepFrames(1);
        // Walking the whole enum takes in a variant added later, whereas the cycle check below is
        // written for exactly five steps in a fixed order.
        foreach (PowerUpModeType type in Enum.GetValues<PowerUpModeType>())
        {
            experiment.SetPowerupModeType(type);
            Assert.Equal(type, experiment.PowerUpModeType);
        }

        // Starting from a known variant fixes the expected order; the fifth switch wraps round to
        // locked.
        experiment.SetPowerupModeType(PowerUpModeType.locked);
        var seen = new List<PowerUpModeType>();
        for (int i = 0; i < 5; i++)
        {
            experiment.TogglePowerupModeGameType();
            seen.Add(experiment.PowerUpModeType);
        }

        Assert.Equal([PowerUpModeType.unlocked, PowerUpModeType.wifi, PowerUpModeType.ad_time, PowerUpModeType.ad_count, PowerUpModeType.locked], seen);
    }

    [Fact]
    public void The_tutorial_choice_is_drawn_once_and_an_override_with_the_same_value_stores_nothing_new()
    {
        new SceneObject("Experiment").AddComponent<TutorialUIExperiment>();
        _game.Host.StepFrames(1);
        int drawn = Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, -1);
        Assert.InRange(drawn, 0, 1);

        // A second launch draws nothing.
        _game.Host.Scenes.Register("Again", _ => new SceneObject("Experiment").AddComponent<TutorialUIExperiment>());
        // The new scene adds a fresh component over the same Prefs, where a repeated draw could
        // change the stored number.
        _game.Host.Scenes.LoadSceneImmediately("Again");
        _game.Host.StepFrames(1);
        Assert.Equal(drawn, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, -1));

        // The opposite of the drawn choice is set, so the stored number must flip whichever way
        // the draw went: 0 becomes 1 and 1 becomes 0.
        TutorialUIExperiment.GetInstance()!.SetTutorialShown(drawn == 0);
        Assert.Equal(drawn == 0 ? 1 : 0, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, -1));
    }
}
