/*
 * Checks that an emoji pop-up lives for the time set on it, looking 0.1 before and 0.1 after that
 * moment.
 */
using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Core.Board;

public class EmojiScriptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Two lifetimes show that the component follows the assigned value, not a fixed one.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Pop_up_removes_itself_after_its_lifetime(float lifetime)
    {
        var popUp = new SceneObject("Emoji");
        popUp.AddComponent<EmojiScript>().TimeForDestryo = lifetime;
        new SceneObject("Face", popUp.Transform);

        _game.Host.RunFor(lifetime - 0.1f);
        Assert.True(popUp.IsAlive);

        _game.Host.RunFor(0.2f);
        Assert.False(popUp.IsAlive);
    }
}
