using Tarvo.Core.Flow;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>
/// A headless run of the whole game as the program starts it: the launch scene handing over to the menu, the menu
/// and the match, with plain pictures. Buttons are pressed by pointer events at their place on the screen.
/// </summary>
public sealed class MenuRoadFixture : IDisposable
{
    public const string LaunchName = "Launch";

    public MenuRoadFixture(int seed = 7)
    {
        Game = new GameFixture(seed);
        Host.Scenes.Register(LaunchName, scene => LaunchScene.Build(scene, toMenu: true));
        MenuScene.Register(Host, MatchArt.Placeholder);
        MatchScene.Register(Host, MatchArt.Placeholder);
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public string SceneName => Host.Scenes.ActiveScene.Name;

    public void Launch() => Host.Scenes.LoadSceneImmediately(LaunchName);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Host.RunUntil(condition, seconds);

    /// <summary>Runs until the scene <paramref name="name"/> is open and has run a few frames.</summary>
    public void WaitForScene(string name, float seconds = 10f)
    {
        Assert.True(RunUntil(() => SceneName == name, seconds), "Scene " + name + " never opened; " + SceneName + " is open.");
        Host.StepFrames(3);
    }

    /// <summary>The one shown button whose object has the name.</summary>
    public Button Shown(string name)
    {
        List<Button> found = Host.FindObjectsOfType<Button>().Where(b => b.SceneObject.Name == name && b.IsActiveAndEnabled).ToList();
        Assert.True(found.Count == 1, found.Count + " shown buttons named " + name);
        return found[0];
    }

    public bool IsShown(string name) => Host.FindObjectsOfType<Button>().Any(b => b.SceneObject.Name == name && b.IsActiveAndEnabled);

    /// <summary>Taps the shown button named <paramref name="name"/> and lets its effect (and any window animation) run.</summary>
    public void Tap(string name, float settle = 0.5f)
    {
        UiHelpers.ClickOn(Host, Shown(name));
        Host.RunFor(settle);
    }

    /// <summary>Swipes the mode page's pager by <paramref name="steps"/> page steps (negative: leftwards) and lets it settle.</summary>
    public void Swipe(float steps)
    {
        Tarvo.Interface.Menus.SlidingPanelHandler pager = Tarvo.Interface.Menus.MainSceneUIManager.GetInstance()!.slidingPanelHandler!;
        System.Numerics.Vector2 from = Host.Screen.CanvasToWindow(pager.parentRectTransform!.GetCanvasCenter());
        Host.Script.Drag(from, from + new System.Numerics.Vector2(steps * pager.panelStepDistance * Host.Screen.Scale, 0f), 8);
        Host.StepFrames(Host.Script.PendingFrames);
        Host.RunFor(0.5f);
    }

    public TarvoGameManager Manager => TarvoGameManager.GetInstance() ?? throw new InvalidOperationException("No match manager.");

    public List<Tarvo.Core.Seats.Player> Seats => Tarvo.Core.Seats.PlayersController.GetInstance()!.PlayerList;

    public void Dispose() => Game.Dispose();
}
