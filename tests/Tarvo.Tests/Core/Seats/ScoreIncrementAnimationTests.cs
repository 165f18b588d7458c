/*
 * Checks the flight of kill and death icons after a capture. GiveLabels replaces each seat's icon
 * factories and labels with named objects at known points, so Flying can find the icons by name
 * and the tests can measure where they land. Each test starts the match, gives the labels, calls
 * ScoreIncrementAnimation on a seat and then runs the host until the icons are gone.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Seats;

/// <summary>The kill and death icons that fly from a captured pawn to the seats' labels.</summary>
public class ScoreIncrementAnimationTests
{
    /// <summary>Gives every seat icon templates (named by kind and seat) and kill and death labels at known points.</summary>
    private static void GiveLabels(MatchFixture match)
    {
        foreach (Player seat in match.Seats)
        {
            int i = seat.MyIndex;
            var kill = new SceneObject("Kill Label " + i);
            // Each label has its own point: kill labels lie at x = 10 + seat, death labels at x =
            // -10 - seat. An icon sent to the wrong seat or the wrong kind of label misses by at
            // least one unit, far over the 0.01 allowed.
            kill.Transform.Position = new Vector3(10f + i, 20f, 0f);
            var death = new SceneObject("Death Label " + i);
            death.Transform.Position = new Vector3(-10f - i, 20f, 0f);
            seat.playerKillDeathScoreData = new KillDeathScoreDataHelperData { killIcon = kill, deathIcon = death };
            // Makes a new object on each call, so the names of the icons tell which seat's factory
            // was used.
            seat.killedImage = () => new SceneObject("Flying Kill " + i);
            seat.deathImage = () => new SceneObject("Flying Death " + i);
        }
    }

    /// <summary>
    /// Asks the host afresh on each call, so destroyed icons drop out. The labels are not caught,
    /// as their names start with "Kill" or "Death".
    /// </summary>
    private static List<SceneObject> Flying(MatchFixture match) =>
        match.Host.FindObjectsOfType<Transform>().Select(t => t.SceneObject).Where(o => o.Name.StartsWith("Flying", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Both_icons_fly_from_the_victim_to_their_labels_and_are_gone_after()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        GiveLabels(match);
        GottiScript killer = match.Seat(0).Gotties[0], victim = match.Seat(1).Gotties[0];
        MatchFixture.Place(victim, 20);

        match.Seat(0).ScoreIncrementAnimation(killer, victim);
        List<SceneObject> icons = Flying(match);
        // Both names end in 0: the seat that runs the animation makes both icons, even though the
        // death icon goes to the victim's label.
        Assert.Equal(["Flying Death 0", "Flying Kill 0"], icons.Select(o => o.Name).Order());
        Assert.True(icons.TrueForAll(o => o.Transform.LocalScale == Vector3.Zero), "they start at nothing");

        // Near the end of their flight each icon is at its label: the victim seat's death label, the killer seat's kill label.
        match.RunFor(0.8f);
        // The icons come from the list taken at the start, so these are the same objects followed
        // through their flight.
        SceneObject death = icons.Single(o => o.Name.Contains("Death", StringComparison.Ordinal));
        SceneObject kill = icons.Single(o => o.Name.Contains("Kill", StringComparison.Ordinal));
        // Seat 1 is the victim, so its death label is at x = -10 - 1 = -11.
        Assert.InRange(Vector3.Distance(death.Transform.Position, new Vector3(-11f, 20f, 0f)), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(kill.Transform.Position, new Vector3(10f, 20f, 0f)), 0f, 0.01f);

        match.RunFor(0.5f);
        Assert.Empty(Flying(match));
        Assert.Contains("Animation finished", match.Game.Messages);
    }

    [Fact]
    public void Without_a_killer_only_the_death_icon_flies_and_a_seat_without_labels_shows_nothing()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        GiveLabels(match);
        GottiScript victim = match.Seat(2).Gotties[0];

        // A null killer is allowed and leaves out the kill icon. The victim's own seat runs the
        // animation here.
        match.Seat(2).ScoreIncrementAnimation(null, victim);
        Assert.Equal(["Flying Death 2"], Flying(match).Select(o => o.Name));
        match.RunFor(1.5f);
        Assert.Empty(Flying(match));

        // Seat 3 keeps its icon factories, so it is the missing label data alone that stops the
        // icon.
        match.Seat(3).playerKillDeathScoreData = null;
        match.Seat(3).ScoreIncrementAnimation(null, match.Seat(3).Gotties[0]);
        Assert.Empty(Flying(match));
    }
}
