using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Platform.Settings;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.Tests.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices;

public sealed class UpdateCheckTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly UpdateGameScript _script;
    private readonly RecordingRunner _runner = new();
    private int _menuLoads;

    public UpdateCheckTests()
    {
        // Nothing may leave the machine: the update button's link goes to a recorder, not to xdg-open.
        _game.Host.AppInfo = new Tarvo.Engine.App.ApplicationInfo(_game.Host.Log, _ => null, _runner);
        _game.Host.Scenes.Register(Constant.TarvoScene, _ => _menuLoads++);
        _game.Host.Scenes.Register("Other", _ => { });
        _script = new SceneObject("Update check").AddComponent<UpdateGameScript>();
        Canvas canvas = Canvas.Create("Launch");
        UpdatePanelView.Build(canvas.Transform, _script);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private static string Record(bool should, int version) =>
        "{\"updateurl\":{\"isplaystore\":false,\"url\":\"https://example.org/get\"},\"updatetext\":\"Update now\",\"updatemessage\":\"A new Tarvo\","
        + "\"latertext\":\"Later\",\"shouldupdate\":" + (should ? "true" : "false") + ",\"updateVersion\":"
        + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";

    [Theory]
    [InlineData(true, 20260509, true)]
    [InlineData(true, 20260508, false)]
    [InlineData(false, 99999999, false)]
    public void The_panel_shows_only_for_an_announced_newer_build(bool should, int version, bool panel)
    {
        RemoteConfigHelper.AppUpdateDataString = Record(should, version);
        _script.CheckIfUpdateNeeded(Constant.TarvoScene);
        _game.Host.StepFrames(1);

        Assert.Equal(panel, _script.ForceUpdatePanel!.ActiveSelf);
        Assert.Equal(panel ? 0 : 1, _menuLoads);
        if (panel)
        {
            Assert.Equal(("A new Tarvo", "Update now", "Later"), (_script.UpdateMessageText!.Content, _script.UpdateButtonText!.Content, _script.LaterButtonText!.Content));
            UiHelpers.ClickOn(_game.Host, _script.LaterButtonText.SceneObject.Transform.Parent!.SceneObject.GetComponent<Engine.UI.Controls.Button>()!);
            _game.Host.StepFrames(1);
            Assert.Equal(1, _menuLoads);
            Assert.False(_script.ForceUpdatePanel.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"shouldupdate\":")]
    [InlineData("[]")]
    public void A_missing_or_unreadable_record_loads_the_menu(string? text)
    {
        RemoteConfigHelper.AppUpdateDataString = text;
        _script.CheckIfUpdateNeeded(Constant.TarvoScene);
        _game.Host.StepFrames(1);
        Assert.Equal(1, _menuLoads);
        Assert.False(_script.ForceUpdatePanel!.ActiveSelf);
    }

    [Fact]
    public void The_update_button_goes_on_to_the_game_and_an_empty_scene_name_means_the_menu()
    {
        RemoteConfigHelper.AppUpdateDataString = Record(true, 30000000);
        _script.CheckIfUpdateNeeded(string.Empty);
        _script.UpdateGameClicked();
        _game.Host.StepFrames(1);
        Assert.Equal("https://example.org/get", _script.LastOpenedUrl);
        Assert.Equal(("xdg-open", "https://example.org/get"), (_runner.Started.Single().Program, _runner.Started.Single().Arguments.Single()));
        Assert.Equal(1, _menuLoads);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("given scene name is invalid. so loading Tarvo scene", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "https://example.org/get", "", "https://example.org/get")]
    [InlineData(false, "http://example.org/get", "", null)]
    [InlineData(false, "javascript:alert(1)", "", null)]
    [InlineData(false, "file:///etc/passwd", "", null)]
    [InlineData(false, "market://details?id=com.tarvo.game", "https://store.example/apps?id={0}", "https://store.example/apps?id=com.tarvo.game")]
    [InlineData(false, "market://details?id=com.tarvo.game", "", null)]
    [InlineData(true, "com.tarvo.game", "https://store.example/apps?id={0}", "https://store.example/apps?id=com.tarvo.game")]
    [InlineData(true, "com.tarvo.game&x=1", "https://store.example/apps?id={0}", "https://store.example/apps?id=com.tarvo.game%26x%3D1")]
    [InlineData(true, "", "https://store.example/apps?id={0}", null)]
    public void Only_secure_links_and_the_configured_store_page_are_opened(bool store, string url, string storePage, string? opened)
    {
        var settings = new PlatformSettings { storePageUrl = storePage };
        Assert.Equal(opened, UpdateGameScript.SafeAddress(new ForceUpdateUrl { isplaystore = store, url = url }, settings));
    }
}
