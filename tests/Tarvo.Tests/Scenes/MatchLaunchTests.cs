/*
 * Checks how MatchLaunch.Apply turns a semicolon-separated list of key=value pairs into the stored
 * match set-up, and that it returns one problem for each entry it rejects. Results are read back
 * from Prefs and the static Constant fields, which the game fixture surrounds for each test.
 */
using Tarvo.Core.Seats;
using Tarvo.Foundation;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

public class MatchLaunchTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_default_is_one_person_against_three_computers_in_a_solo_Classic_match()
    {
        Assert.Empty(MatchLaunch.Apply(null));
        Assert.Equal("computer", Constant.PlayType);
        Assert.Equal(
            [(int)PlayerType.Human, (int)PlayerType.Bot, (int)PlayerType.Bot, (int)PlayerType.Bot],
            new[] { "Yellow", "Green", "Red", "Blue" }.Select(c => Prefs.GetInt("playermode_computer" + c, -1)));
        // The fallback of -1 tells a key that was never stored from one stored as 0.
        Assert.Equal((0, 0, 0), (Prefs.GetInt("currentgamemode", -1), Prefs.GetInt("k_tarvo_is_team_mode", -1),
            Prefs.GetInt("Seat of player is also the number of SHIFTS NEEDED", -1)));
    }

    [Fact]
    public void Given_keys_override_the_default_with_their_types()
    {
        List<string> problems = MatchLaunch.Apply(
            "PlayType=local; playermode_localYellow=2 ;playermode_localBlue=0;k_tarvo_is_team_mode=1;tarvogamespeed=2.2;broken;=3");
        // The two problems are "broken", which has no equals sign, and "=3", which has no key; the
        // spaces around the Yellow entry are accepted.
        Assert.Equal(2, problems.Count);
        Assert.Equal("playermode_local", Constant.KEY_PlayerMode);
        Assert.Equal((2, 0, 1), (Prefs.GetInt("playermode_localYellow", -1), Prefs.GetInt("playermode_localBlue", -1),
            Prefs.GetInt("k_tarvo_is_team_mode", -1)));
        // Green was not given, so it keeps the default computer seat, stored under the local play
        // type's key.
        Assert.Equal(1, Prefs.GetInt("playermode_localGreen", -1));
        Assert.Equal(2.2f, Prefs.GetFloat("tarvogamespeed", 0f), 4);
    }

    [Fact]
    public void A_bad_play_type_falls_back_to_computer()
    {
        Assert.Single(MatchLaunch.Apply("PlayType=online"));
        Assert.Equal("computer", Constant.PlayType);
    }
}
