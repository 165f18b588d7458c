/*
 * Runs a four-seat match in five game modes and compares the texts named Kills and Deaths under a
 * seat's score holder with that seat's score record. The counts are written straight into the
 * records, then the logic is told to refresh and the match runs briefly before the labels are
 * read.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.UI;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>Each seat's kill and death labels show its score record's counts, in every mode that keeps them.</summary>
public class KillDeathLabelTests
{
    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Quick)]
    [InlineData(GameMode.Powerup)]
    [InlineData(GameMode.FiveMinutes)]
    [InlineData(GameMode.DeathMatch)]
    public void The_labels_follow_the_score_records(GameMode mode)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Human, PlayerType.Bot], mode: mode);
        match.Start();
        (string Kills, string Deaths) Labels(int seat)
        {
            RectTransform holder = (RectTransform)match.Seat(seat).playerKillDeathScoreData!.dataHolder!.Transform;
            // Passing true also collects texts on inactive objects, and Single throws if a name is
            // missing or doubled.
            List<Text> texts = holder.SceneObject.GetComponentsInChildren<Text>(true);
            return (texts.Single(t => t.SceneObject.Name == "Kills").Content, texts.Single(t => t.SceneObject.Name == "Deaths").Content);
        }

        Assert.Equal(("0", "0"), Labels(0));
        TarvoGameLogic logic = match.Logic;
        for (int i = 0; i < 4; i++)
        {
            // Kills become 1, 2, 3, 4 and deaths 7, 6, 5, 4, so a label fed from another seat's
            // record fails.
            logic.scores[i].killCount = i + 1;
            logic.scores[i].deathCount = 7 - i;
            match.Seat(i).KillCount = i + 1;
        }

        logic.UpdateScores();
        match.RunFor(0.1f);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (7 - i).ToString(System.Globalization.CultureInfo.InvariantCulture)), Labels(i));
        }
    }
}
