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
        Assert.Equal(new[] { (LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c") }, lines);
    }
}
