/*
 * Taps buttons that carry FirebaseCrashButtonLog or CrashLog and checks the text that arrives
 * through ReportsLog.OnCrashLog. The constructor connects that event to _breadcrumbs, and Dispose
 * disconnects it before the host goes. Each test builds a button on the shared canvas, attaches
 * the component, steps one frame and then clicks.
 */
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices;

public class CrashButtonTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Canvas _canvas = Canvas.Create("Canvas");
    private readonly List<string> _breadcrumbs = new();
    private readonly Action<string> _sink;

    public CrashButtonTests()
    {
        _sink = _breadcrumbs.Add;
        ReportsLog.OnCrashLog += _sink;
    }

    public void Dispose()
    {
        ReportsLog.OnCrashLog -= _sink;
        _game.Dispose();
    }

    [Fact]
    public void Message_button_sends_its_message_with_blanks_joined_on_every_tap()
    {
        Button button = UiHelpers.MakeButton(_canvas.Transform, "Level");
        button.SceneObject.AddComponent(new FirebaseCrashButtonLog { Message = "level one done" });
        _game.Host.Step(0.016f);

        UiHelpers.ClickOn(_game.Host, button);
        UiHelpers.ClickOn(_game.Host, button);

        // Two taps give two equal entries, so repeats are neither merged nor suppressed.
        Assert.Equal(new[] { "level_one_done", "level_one_done" }, _breadcrumbs);
        Assert.Contains("<Color=Lightblue>level_one_done</Color>", _game.Messages);
    }

    [Fact]
    public void Message_button_without_a_message_sends_nothing()
    {
        Button button = UiHelpers.MakeButton(_canvas.Transform, "Empty");
        // Message is left at its default here, and the tap must then raise no event at all, not an
        // empty one.
        button.SceneObject.AddComponent<FirebaseCrashButtonLog>();
        _game.Host.Step(0.016f);

        UiHelpers.ClickOn(_game.Host, button);

        Assert.Empty(_breadcrumbs);
    }

    /// <summary>
    /// A blank Name falls back to the button's own name, Settings; otherwise Name is used with its
    /// outer blanks trimmed.
    /// </summary>
    [Theory]
    [InlineData("   ", "Clicked: Settings")]
    [InlineData("", "Clicked: Settings")]
    [InlineData("  Play  ", "Clicked: Play")]
    public void Click_log_names_the_button(string name, string breadcrumb)
    {
        Button button = UiHelpers.MakeButton(_canvas.Transform, "Settings");
        button.SceneObject.AddComponent(new CrashLog { Name = name });
        _game.Host.Step(0.016f);

        UiHelpers.ClickOn(_game.Host, button);

        Assert.Equal(new[] { breadcrumb }, _breadcrumbs);
    }
}
