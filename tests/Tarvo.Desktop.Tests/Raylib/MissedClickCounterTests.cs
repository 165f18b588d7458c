using Tarvo.Engine.Raylib;

namespace Tarvo.Desktop.Tests.Raylib;

public class MissedClickCounterTests
{
    // Each poll: the button's events since the last poll ("v" press, "^" release), then "*" when the polled level
    // changed in that poll; polls are separated by spaces. Expected: the clicks found in each poll.
    [Theory]
    [InlineData("v^", "1")] // a tap between two polls: the level never saw it
    [InlineData("v^v^", "2")] // a double tap inside one poll
    [InlineData("v^*", "0")] // the level saw the press: it follows the button itself
    [InlineData("v ^", "0 1")] // the press before one poll, the release before the next, both missed by the level
    [InlineData("v * ^*", "0 0 0")] // a slow press and release that the level followed
    [InlineData("v* ^", "0 0")] // the level saw the press and the release arrived before the level's next change
    [InlineData("^ v^", "0 1")] // a release left over from before the stream started counts for nothing
    [InlineData("v^* v^", "0 1")] // a later missed tap still counts after one the level followed
    public void Counts_the_taps_the_polled_level_did_not_show(string polls, string expected)
    {
        var counter = new MissedClickCounter();
        var found = new List<string>();
        foreach (string poll in polls.Split(' '))
        {
            var edges = poll.Where(c => c is 'v' or '^').Select(c => c == 'v').ToList();
            found.Add(counter.Poll(edges, poll.Contains('*', StringComparison.Ordinal)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(expected, string.Join(' ', found));
    }
}
