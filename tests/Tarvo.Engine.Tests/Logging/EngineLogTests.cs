/*
 * Checks that EngineLog passes its subscribers the level and text of each line, and that
 * LogText.Plain drops colour tags in any letter case while leaving other angle brackets alone.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Tests.Logging;

public class EngineLogTests
{
    [Fact]
    public void Subscribers_receive_each_line_with_its_level()
    {
        var log = new EngineLog();
        var lines = new List<(LogLevel, string)>();
        log.MessageLogged += (l, m) => lines.Add((l, m));
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        // Comparing whole sequences makes order count as well as content, so a lost, doubled or
        // swapped line fails.
        Assert.Equal(new[] { (LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c") }, lines);
    }

    [Theory]
    [InlineData("<Color=Orange>~~~Force Fetch Remote Config~~~</Color>", "~~~Force Fetch Remote Config~~~")]
    [InlineData("<color=#ff0000ff>red</color> and <COLOR=Green>green</COLOR>", "red and green")]
    [InlineData("a < b and <b>bold</b> stay", "a < b and <b>bold</b> stay")]
    [InlineData("", "")]
    public void Lines_read_without_their_colour_tags_where_no_rich_text_is_drawn(string message, string plain) =>
        Assert.Equal(plain, LogText.Plain(message));
}
