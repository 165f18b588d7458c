/*
 * Tests small panel widgets: one that animates a panel's height, a loading animation and the panel
 * around it, pulsing dots, and a progress indicator. A test builds its widget from plain
 * rectangles, often on an inactive object so that the fields are set before the component wakes,
 * then runs the host clock for chosen spans and reads the result. The sample times are worked out
 * from the widgets' own delays and durations, so changing one of those means choosing the times
 * again.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class PanelTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Canvas _canvas = Canvas.Create("Canvas");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Without a parent the box goes directly on the canvas. Its height of 220 is the start value
    /// that the height tests reckon from.
    /// </summary>
    private RectTransform Box(string name, Transform? parent = null)
    {
        RectTransform rect = RectTransform.Create(name, parent ?? _canvas.Transform);
        rect.SizeDelta = new Vector2(600f, 220f);
        return rect;
    }

    private ChangeHeightOfThePanel HeightChanger(out RectTransform panel, out SceneObject child)
    {
        panel = Box("Panel");
        child = Box("Details", panel).SceneObject;
        var obj = new SceneObject("Changer");
        // The changer looks for its panel as it wakes and switches itself off without one, so the
        // object stays inactive until the fields are set.
        obj.SetActive(false);
        ChangeHeightOfThePanel changer = obj.AddComponent<ChangeHeightOfThePanel>();
        changer.PanelWhichSizeToChange = panel;
        changer.PanelToHideOnMinimize = child;
        changer.time = 0.5f;
        obj.SetActive(true);
        return changer;
    }

    /// <summary>
    /// A size of 0 picks a built-in height, 192 when minimizing and 252 otherwise. Another size is
    /// used as given, as the row with 600 shows.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 192f, false)]
    [InlineData(false, 0f, 252f, true)]
    [InlineData(false, 600f, 600f, true)]
    public void The_height_moves_linearly_after_the_delay_and_growing_shows_the_hidden_part_again(bool minimize, float size, float target, bool childShown)
    {
        ChangeHeightOfThePanel changer = HeightChanger(out RectTransform panel, out SceneObject child);
        _game.Host.FrameStep = 0.01f;

        changer.MinimizeThePanel(minimize, size);
        // The child is hidden at once, even when the panel is about to grow, and is still hidden
        // halfway through the movement.
        Assert.False(child.ActiveSelf);
        _game.Host.RunFor(0.1f);
        Assert.Equal(220f, panel.SizeDelta.Y, 1);
        // The movement starts after 0.1 s and lasts 0.5 s, so at 0.35 s it is half done: on the
        // way to 600 the height is 220 + 380 * 0.5 = 410. The last span runs to 0.65 s, just past
        // the end at 0.6 s.
        _game.Host.RunFor(0.25f);
        Assert.Equal(220f + ((target - 220f) * 0.5f), panel.SizeDelta.Y, 1);
        Assert.False(child.ActiveSelf);
        _game.Host.RunFor(0.3f);

        // Compared without a tolerance: the movement has to end on the target itself, not merely
        // near it, and must leave the width alone.
        Assert.Equal(new Vector2(600f, target), panel.SizeDelta);
        Assert.Equal(childShown, child.ActiveSelf);
    }

    [Fact]
    public void A_second_change_stops_the_first_and_starts_from_the_height_reached()
    {
        ChangeHeightOfThePanel changer = HeightChanger(out RectTransform panel, out _);
        _game.Host.FrameStep = 0.01f;
        changer.MinimizeThePanel(false, 620f);
        // The first movement is half done here, at about 420. Were it still running after the
        // second call, the height would go on rising during the new 0.1 s delay, and the check
        // against the reached height would fail.
        _game.Host.RunFor(0.35f);
        float reached = panel.SizeDelta.Y;

        changer.MinimizeThePanel(false, 100f);
        _game.Host.RunFor(0.1f);
        Assert.Equal(reached, panel.SizeDelta.Y, 1);
        _game.Host.RunFor(0.6f);

        Assert.Equal(100f, panel.SizeDelta.Y);
    }

    [Fact]
    public void Without_a_panel_the_changer_reports_it_and_switches_itself_off()
    {
        // The object is active, so the component wakes inside AddComponent, before a panel can be
        // assigned.
        ChangeHeightOfThePanel changer = new SceneObject("Changer").AddComponent<ChangeHeightOfThePanel>();

        Assert.False(changer.Enabled);
        Assert.Contains("PanelWhichSizeToChange is not assigned in Changer", _game.At(LogLevel.Error));
        // Nothing is asserted after this call; the test passes if it returns without throwing
        // although there is no panel.
        changer.MinimizeThePanel(true, 0f);
    }

    [Fact]
    public void The_dots_cycle_from_none_to_three_every_0_2_s_and_stopping_leaves_the_count_as_set()
    {
        RectTransform holder = Box("Loading");
        holder.SceneObject.SetActive(false);
        Text dots = Box("Dots", holder).SceneObject.AddComponent<Text>();
        Image spinner = Box("Spinner", holder).SceneObject.AddComponent<Image>();
        LoadingAnimation loading = holder.SceneObject.AddComponent<LoadingAnimation>();
        loading._loadingDotText = dots;
        loading.LoadingImage = spinner;
        holder.SceneObject.SetActive(true);
        _game.Host.FrameStep = 0.01f;
        // Scaled time stands still, so the dots can move only if the animation runs on unscaled
        // time.
        _game.Host.Time.TimeScale = 0f;

        // Looked at in the middle of each 0.2 s step.
        var seen = new List<string>();
        _game.Host.RunFor(0.1f);
        for (int i = 0; i < 10; i++)
        {
            seen.Add(dots.Content);
            _game.Host.RunFor(0.2f);
        }

        // The samples lie at 0.1 s, 0.3 s and so on up to 1.9 s, and sample i shows i modulo 4
        // dots: sample 7 has three, and sample 8 starts again with none.
        Assert.Equal(["", ".", "..", "...", "", ".", "..", "...", "", "."], seen);
        holder.SceneObject.SetActive(false);
        // At 2.1 s the cycle stands at two dots, yet TotalDots reads 3, so it is not the number on
        // show. Opening and closing again with no frame in between must not change it either.
        Assert.Equal(3, loading.TotalDots);
        holder.SceneObject.SetActive(true);
        holder.SceneObject.SetActive(false);
        Assert.Equal(3, loading.TotalDots);
    }

    [Fact]
    public void The_spinner_turns_clockwise_a_full_turn_every_two_seconds()
    {
        RectTransform holder = Box("Loading");
        holder.SceneObject.SetActive(false);
        Image spinner = Box("Spinner", holder).SceneObject.AddComponent<Image>();
        holder.SceneObject.AddComponent<LoadingAnimation>().LoadingImage = spinner;
        holder.SceneObject.SetActive(true);

        // A full turn in two seconds is 180 degrees a second, and clockwise is negative about Z,
        // so the angle is -90 after 0.5 s and -180 after 1 s. No dot text is assigned, so the
        // spinner has to run without one.
        _game.Host.RunFor(0.5f);
        float quarter = spinner.Transform.LocalAngleZ;
        _game.Host.RunFor(0.5f);
        float half = spinner.Transform.LocalAngleZ;

        Assert.Equal(-90f, Normalized(quarter), 0);
        Assert.Equal(-180f, Normalized(half), 0);
    }

    /// <summary>The angle brought into (−360, 0].</summary>
    private static float Normalized(float degrees)
    {
        // The remainder takes the sign of its left operand: -450 gives -90 and is kept, while 270
        // stays positive and becomes -90 once 360 is taken off. Both ways of writing the same
        // direction then compare equal.
        float d = degrees % 360f;
        return d > 0f ? d - 360f : d;
    }

    [Fact]
    public void The_loading_panel_shows_its_sections_and_the_close_button_hides_it_and_tells()
    {
        RectTransform root = Box("Panel");
        root.SceneObject.SetActive(false);
        SceneObject loadingSection = Box("Loading", root).SceneObject;
        SceneObject offline = Box("Offline", root).SceneObject;
        Image icon = Box("Icon", offline.Transform).SceneObject.AddComponent<Image>();
        RectTransform dotsHolder = Box("Dots holder", loadingSection.Transform);
        Text dots = Box("Dots", dotsHolder).SceneObject.AddComponent<Text>();
        LoadingAnimation animation = dotsHolder.SceneObject.AddComponent<LoadingAnimation>();
        animation._loadingDotText = dots;
        Button close = Box("Close", root).SceneObject.AddComponent<Button>();
        LoadingPanel panel = root.SceneObject.AddComponent<LoadingPanel>();
        panel._loadingMessageSection = loadingSection;
        panel._noInterentSection = offline;
        panel.NoInternetIcon = icon;
        panel.LoadingAnimationScript = animation;
        panel._closeButton = close;
        int closed = 0;
        panel.OnPanelClosed = () => closed++;

        // The root is still inactive here, so the call itself has to switch it on. The last
        // argument, false, keeps the dots off although the section around them is shown.
        panel.ShowLoadingPanel(true, "Loading", false);
        _game.Host.StepFrames(1);
        Assert.Equal((true, true, false, false), (root.SceneObject.ActiveSelf, loadingSection.ActiveSelf, offline.ActiveSelf, dots.SceneObject.ActiveSelf));

        panel.ShowNoInternetMessage(true, true, 1);
        _game.Host.RunFor(2.5f);
        Assert.Equal((true, false, true), (root.SceneObject.ActiveSelf, loadingSection.ActiveSelf, offline.ActiveSelf));
        // An opacity below full shows that the icon's fade is under way 2.5 s after the message
        // appeared.
        Assert.InRange(icon.Color.A, 0.8f, 0.99f);

        // Raised directly on the button, so the test depends on no pointer position. The panel
        // must hide itself and run the callback once.
        close.OnClick.Invoke();
        Assert.Equal((false, 1), (root.SceneObject.ActiveSelf, closed));
    }

    [Fact]
    public void Three_pulsing_dots_each_run_a_three_second_cycle_half_a_second_apart()
    {
        var dots = new List<Transform>();
        var obj = new SceneObject("Points");
        obj.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            dots.Add(new SceneObject("Dot " + i, obj.Transform).Transform);
        }

        obj.AddComponent<LoadingAnimatedPoints>().dots = dots;
        obj.SetActive(true);
        _game.Host.FrameStep = 0.01f;

        // Dot n reaches its peak of 1.2 at 0.25 + 0.5 * n seconds. The samples at 0.25 s, 0.75 s
        // and 1.25 s therefore meet the peaks of dots 0, 1 and 2, and the neighbours that are
        // checked rest at 1.
        _game.Host.RunFor(0.25f);
        Assert.Equal((1.2f, 1f), (dots[0].LocalScale.X, dots[1].LocalScale.X), new ToleranceComparer(0.01f));
        _game.Host.RunFor(0.5f);
        Assert.Equal((1f, 1.2f, 1f), (dots[0].LocalScale.X, dots[1].LocalScale.X, dots[2].LocalScale.X), new ToleranceComparer(0.01f));
        _game.Host.RunFor(0.5f);
        Assert.Equal(1.2f, dots[2].LocalScale.X, 2);
    }

    /// <summary>
    /// 0.0004 is 0.04 percent, which rounds away at one decimal and must still leave a zero before
    /// the sign. A negative ratio shows as 0%, and a value under one percent is written without its
    /// leading zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(-1f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(1f / 3f, "33.3%")]
    [InlineData(0.005f, ".5%")]
    [InlineData(0.0004f, "0%")]
    [InlineData(1f, "100%")]
    public void The_percentage_has_one_decimal_at_most_and_never_a_bare_sign(float ratio, string shown)
    {
        // German formatting would write 33,3%, while the expected texts have a point, so the
        // result must not follow the current culture.
        using var culture = new CultureSwap("de-DE");
        Assert.Equal(shown, ProgressIndicator.PercentText(ratio));
    }

    /// <summary>
    /// A value above the total raises the total: 5 of 0 becomes 5 of 5, or 100%. With both at zero
    /// the ratio is 0 instead of a division by zero. 2.5 of 250000 is 0.001 percent, which shows as
    /// 0%, but the fill keeps the unrounded 0.00001.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, "100%", "5", 1f)]
    [InlineData(0f, 0f, "0%", "0", 0f)]
    [InlineData(8f, 2f, "25%", "8", 0.25f)]
    [InlineData(250000f, 2.5f, "0%", "250K", 0.00001f)]
    public void Progress_raises_the_total_to_the_value_and_shortens_large_totals(float total, float current, string percent, string totalText, float fill)
    {
        RectTransform root = Box("Progress");
        ProgressIndicator progress = root.SceneObject.AddComponent<ProgressIndicator>();
        progress.ProgressIndicatorImage = Box("Fill", root).SceneObject.AddComponent<Image>();
        progress.ProgressInPercentText = Box("Percent", root).SceneObject.AddComponent<Text>();
        progress.TotalValueText = Box("Total", root).SceneObject.AddComponent<Text>();
        progress.CurrentValueText = Box("Current", root).SceneObject.AddComponent<Text>();
        progress.ProgressSlider = Box("Slider", root).SceneObject.AddComponent<Slider>();

        progress.SetProgressValues(total, current);

        Assert.Equal((percent, totalText), (progress.ProgressInPercentText.Content, progress.TotalValueText.Content));
        // The current value is written in full, as in 2.5, while a large total is shortened to
        // thousands.
        Assert.Equal(current.ToString(CultureInfo.InvariantCulture), progress.CurrentValueText.Content);
        Assert.Equal(fill, progress.ProgressIndicatorImage.FillAmount, 5);
        Assert.Equal((Math.Max(total, current), current), (progress.ProgressSlider.MaxValue, progress.ProgressSlider.Value));
    }

    /// <summary>
    /// Compares tuples member by member, because scales sampled at frame times need not hit a peak
    /// exactly.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);

        public bool Equals((float, float, float) x, (float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3);

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. A hash of the
        /// numbers could not promise that, but a constant does.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;

        public int GetHashCode((float, float, float) obj) => 0;

        private bool Near(float a, float b) => MathF.Abs(a - b) <= tolerance;
    }
}
