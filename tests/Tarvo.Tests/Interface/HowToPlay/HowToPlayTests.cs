using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Interface.HowToPlay;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.HowToPlay;

/// <summary>The panel opens on the stored mode's page and records on closing that its rules were seen.</summary>
public class HowToPlayTests : IDisposable
{
    private static readonly GameMode[] TabModes = [GameMode.Classic, GameMode.FiveMinutes, GameMode.Quick, GameMode.DeathMatch, GameMode.Powerup];

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private HowToPlayHandler Panel()
    {
        var obj = new SceneObject("How To Play");
        obj.SetActive(false);
        HowToPlayHandler handler = obj.AddComponent<HowToPlayHandler>();
        Canvas canvas = Canvas.Create("Canvas");
        for (int i = 0; i < 5; i++)
        {
            var tab = UiHelpers.MakeButton(canvas.Transform, "Tab " + i, new System.Numerics.Vector2((i - 2) * 200f, 600f));
            HowToPlayBtn tabButton = tab.SceneObject.AddComponent<HowToPlayBtn>();
            tabButton.gameMode = TabModes[i];
            tabButton.howToPlayHandler = handler;
            handler.buttons.Add(tab);
            handler.howToPlayItems.Add(new SceneObject("Page " + i, obj.Transform));
        }

        return handler;
    }

    [Theory]
    [InlineData(GameMode.Classic, 0)]
    [InlineData(GameMode.FiveMinutes, 1)]
    [InlineData(GameMode.Quick, 2)]
    [InlineData(GameMode.DeathMatch, 3)]
    [InlineData(GameMode.Powerup, 4)]
    [InlineData((GameMode)9, 0)]
    public void The_panel_opens_on_the_stored_mode_s_page(GameMode stored, int page)
    {
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)stored);
        HowToPlayHandler handler = Panel();
        handler.SceneObject.SetActive(true);
        Assert.Equal(page, handler.selectedButtonIndex);
        Assert.Equal(page, handler.howToPlayItems.FindIndex(p => p.ActiveSelf));
        Assert.Single(handler.howToPlayItems, p => p.ActiveSelf);
        Assert.Equal(handler.SelectedButtonColor, handler.buttons[page].Colors.NormalColor);
    }

    [Theory]
    [InlineData(null, GameMode.Powerup, 17)]    // the default 1 (Classic seen) gains bit 4
    [InlineData(17, GameMode.Quick, 25)]
    [InlineData(25, GameMode.Quick, 25)]
    [InlineData(1, (GameMode)33, 3)]            // bit (mode mod 32)
    public void Closing_records_the_stored_mode_as_seen(int? before, GameMode stored, int after)
    {
        if (before is { } value)
        {
            Prefs.SetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, value);
        }

        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)stored);
        HowToPlayHandler handler = Panel();
        handler.SceneObject.SetActive(true);

        // A tap on another tab shows another page but the stored mode is what is recorded.
        UiHelpers.ClickOn(_game.Host, handler.buttons[3]);
        Assert.True(handler.howToPlayItems[3].ActiveSelf);
        handler.SceneObject.SetActive(false);
        Assert.Equal(after, Prefs.GetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, -1));
    }
}
