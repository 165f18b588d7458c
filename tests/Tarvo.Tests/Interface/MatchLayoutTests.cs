using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Platform.Ads;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The match screen leaves the banner advertisement its strip at the top: nothing of the heads-up display,
/// and no part of the board or the seats, lies under it, in every mode.</summary>
public class MatchLayoutTests
{
    // The canvases of the heads-up display (the windows, the loading panel and the advertisement overlay are not).
    private static readonly string[] HudCanvases = ["HUD", "Bottom Bar", "Kill Death Labels", "Percentages", "Five Minutes", "Deathmatch", "Test Controls"];

    public static TheoryData<GameMode, bool> Modes => new()
    {
        { GameMode.Classic, false },
        { GameMode.FiveMinutes, false },
        { GameMode.FiveMinutes, true },
        { GameMode.DeathMatch, false },
        { GameMode.DeathMatch, true },
        { GameMode.Quick, false },
        { GameMode.Powerup, true },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_banner_strip_covers_no_control_text_seat_or_board(GameMode mode, bool team)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], team: team, mode: mode);
        var sdk = new SceneObject("Ads SDK").AddComponent<MobileAdsStandIn>();
        match.Host.DontDestroyOnLoad(sdk.SceneObject);
        sdk.Deliver = work => work();
        sdk.Options = new AdStandInOptions { LoadSeconds = 0f };
        StandInBanner banner = sdk.CreateBanner(AdFormat.Banner, "banner", AdSlot.Top);
        banner.Load(new AdRequest(), _ => banner.Show());
        match.Start();
        match.RunFor(0.5f);

        RectTransform view = match.Host.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == "Banner");
        Assert.True(view.SceneObject.ActiveInHierarchy);
        RectF strip = view.GetCanvasRect();
        Assert.Equal(0f, strip.Y, 0.5f);
        Assert.True(strip.Width >= 1079f && strip.Height > 100f, "The banner is a full-width strip: " + strip);

        // Every visible picture and text of the heads-up display lies below the strip.
        var names = new List<string>();
        foreach (Graphic g in match.Host.FindObjectsOfType<Graphic>())
        {
            Canvas? canvas = g.SceneObject.GetComponentInParent<Canvas>();
            if (canvas is null || !HudCanvases.Contains(canvas.SceneObject.Name) || g.Color.A <= 0f || g is Text { Content.Length: 0 })
            {
                continue;
            }

            RectF r = g.RectTransform.GetCanvasRect();
            names.Add(g.SceneObject.Name);
            Assert.True(r.Y >= strip.Bottom - 0.5f, g.SceneObject.Name + " at " + r + " lies under the banner " + strip);
            Assert.True(r.Bottom <= 1920.5f && r.X >= -0.5f && r.Right <= 1080.5f, g.SceneObject.Name + " at " + r + " leaves the screen");
        }

        Assert.Contains("Mode Title", names);
        Assert.Contains("Badge", names);
        Assert.Contains("Bars", names);

        // The board with its frame, and every seat's die holder, are whole on the screen below the strip.
        RenderView camera = Camera.Main!.View;
        float half = 7.5f + BoardArt.FrameMargin;
        Vector2 topLeft = camera.WorldToCanvas(new Vector3(-half, half, 0f)), bottomRight = camera.WorldToCanvas(new Vector3(half, -half, 0f));
        Assert.True(topLeft.X >= 0f && bottomRight.X <= 1080f && topLeft.Y >= strip.Bottom && bottomRight.Y <= 1920f,
            "The board spans " + topLeft + " to " + bottomRight);
        foreach (Player seat in match.Seats)
        {
            Vector2 holder = camera.WorldToCanvas(seat.DieHolderPosition!.Position);
            Assert.True(holder.Y - 80f >= strip.Bottom && holder.Y + 80f <= 1920f, "Seat " + seat.MyIndex + "'s holder at " + holder);
        }
    }
}
