/*
 * Checks that the managers created by the launch scene survive later scene loads with their data
 * intact. Launch builds the scene in the fixture's host; tests put preferences and the device
 * language in place before calling it, because the managers read them as they start. Identity is
 * compared with Assert.Same, so a manager replaced by an equal new one would fail.
 */
using Tarvo.Core.Dice;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>The run's managers made by the launch scene: they outlive the scene loads that follow, and the match reads
/// them.</summary>
public class LaunchSceneTests
{
    /// <summary>
    /// A die assistance record as it is stored in the preferences. The tests recognise it by
    /// noKillRate 5 and by use being true.
    /// </summary>
    private const string Cached = "{\"more\":{\"use\":true,\"min\":6,\"max\":10},\"halfKill\":true,\"noKillRate\":5}";

    /// <summary>
    /// May be called again on the same fixture, which registers the scene under the same name and
    /// loads it anew.
    /// </summary>
    private static void Launch(MatchFixture match)
    {
        match.Host.Scenes.Register("Launch", LaunchScene.Build);
        match.Host.Scenes.LoadSceneImmediately("Launch");
        match.Host.StepFrames(1);
    }

    [Fact]
    public void The_die_assistance_holder_outlives_the_launch_and_the_match_throws_with_its_cached_record()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Game.Preferences.SetString(Constant.KEY_MCONFIG_DATA, Cached);
        Launch(match);
        MConfig holder = MConfig.GetInstance()!;
        // The 5 comes from the cached text, which shows that the holder read the preference during
        // the launch.
        Assert.Equal(5, holder.mConfigData.noKillRate);

        match.Start();
        Assert.Same(holder, MConfig.GetInstance());
        Assert.True(holder.IsAlive);
        // The throw refers to the holder's own record, not a copy of it.
        Assert.Same(holder.mConfigData, match.Seat(1).CreateDieThrow().Assist);

        // A match restarted keeps the same holder.
        match.Start();
        Assert.Same(holder, MConfig.GetInstance());
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Fact]
    public void Loading_the_launch_scene_again_keeps_the_record_the_remote_configuration_set()
    {
        using var match = new MatchFixture(MatchFixture.Computers);
        Launch(match);
        MConfig holder = MConfig.GetInstance()!;
        holder.SetMConfigData(Cached);

        Launch(match);
        Assert.Same(holder, MConfig.GetInstance());
        // The second launch builds the scene again, and still one holder and one localization
        // manager may remain.
        Assert.Single(match.Host.FindObjectsOfType<MConfig>());
        Assert.Single(match.Host.FindObjectsOfType<LocalizationManager>());
        Assert.True(holder.mConfigData.more.use);
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(0, 0, "Spanish", "Spanish")]   // first run: the device's language, stored at once
    [InlineData(1, 10, "Spanish", "German")]   // later runs: the stored one
    [InlineData(1, 99, "Spanish", "English")]  // a stored index the table lacks: the first language
    public void The_language_is_chosen_at_launch(int firstTime, int stored, string device, string chosen)
    {
        using var match = new MatchFixture(MatchFixture.Computers);
        match.Game.Preferences.SetInt(Constant.FIRST_TIME, firstTime);
        match.Game.Preferences.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, stored);
        match.Host.AppInfo.SystemLanguage = device;
        Launch(match);

        LocalizationManager localization = LocalizationManager.GetInstance()!;
        Assert.Equal(chosen, localization.CurrentLanguage!.Language);
        // The index in use must also be the stored one. In the row with 99, the stored value is
        // therefore replaced by the index of English. The default of -1 makes a missing key show
        // up.
        Assert.Equal(localization.CurrentLanguage.index, Prefs.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));

        match.Start();
        Assert.Same(localization, LocalizationManager.GetInstance());
    }
}
