/*
 * Tests a number display that moves CurrentValue towards a target by one step a frame and writes
 * it into a text. Each test sets a target with SetValue, then uses Shown to step frames and
 * collect the texts that appeared. ShowAtOnce brings the display to a known starting number first.
 */
using Tarvo.Engine.UI;
using Tarvo.Foundation.Display;

namespace Tarvo.Tests.Foundation;

public class NumberDataUpdaterTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly NumberDataUpdater _display;
    private readonly Text _value;

    public NumberDataUpdaterTests()
    {
        Canvas canvas = Canvas.Create("Canvas");
        _value = UiHelpers.MakeText(canvas.Transform, "Value");
        _display = _value.SceneObject.AddComponent<NumberDataUpdater>();
        _display.ValueText = _value;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Steps frames until the count settles; the texts shown, one per frame that changed it.</summary>
    private List<string> Shown(int frames = 200)
    {
        var shown = new List<string>();
        string last = _value.Content;
        // Runs the full number of frames even when the count has finished, so a count with more
        // steps than that would be cut short.
        for (int i = 0; i < frames; i++)
        {
            _game.Host.Step(0.016f);
            if (_value.Content != last)
            {
                last = _value.Content;
                shown.Add(last);
            }
        }

        return shown;
    }

    private void ShowAtOnce(int value)
    {
        _display.SetValue(value);
        Shown();
    }

    /// <summary>
    /// Each step is the largest power of ten that fits in the distance left. From 95 to 120 the
    /// distance is 25, so two steps of 10 reach 115, then five steps of 1 follow. In the last case
    /// the text stops changing at 0 while CurrentValue goes on down to -25.
    /// </summary>
    [Theory]
    [InlineData(0, 12345, "10000 11000 12000 12100 12200 12300 12310 12320 12330 12340 12341 12342 12343 12344 12345")]
    [InlineData(500, 150, "400 300 200 190 180 170 160 150")]
    [InlineData(0, 3, "1 2 3")]
    [InlineData(95, 120, "105 115 116 117 118 119 120")]
    [InlineData(30, -25, "20 10 0")]
    public void Counts_by_the_leading_power_of_ten_one_step_a_frame(int from, int to, string steps)
    {
        ShowAtOnce(from);
        _display.SetValue(to);

        Assert.Equal(steps.Split(' '), Shown());
        Assert.Equal(to, _display.CurrentValue);
    }

    [Fact]
    public void Same_value_only_redraws()
    {
        ShowAtOnce(42);
        // Overwritten from outside to prove that setting an equal value writes the text again,
        // within the call and without a frame.
        _value.Content = "stale";
        _display.SetValue(42);
        Assert.Equal("42", _value.Content);
    }

    [Fact]
    public void New_value_mid_count_goes_on_from_the_number_reached()
    {
        _display.SetValue(5000);
        // Steps are 1000 each at this distance, so three frames leave the count well short of
        // 5000.
        _game.Host.StepFrames(3);
        int reached = _display.CurrentValue;
        Assert.InRange(reached, 1, 4999);

        _display.SetValue(100);
        List<string> shown = Shown();

        // No text may exceed the number reached, which rules out finishing the old count or
        // jumping to 5000 before turning back to 100.
        Assert.All(shown, s => Assert.True(int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) <= reached));
        Assert.Equal("100", shown[^1]);
    }

    /// <summary>
    /// With the short format on, 12345 is shortened to thousands with two decimals, while 1234 only
    /// gains a separator. With it off, the digits are plain.
    /// </summary>
    [Theory]
    [InlineData(true, 12345, "12.34K")]
    [InlineData(true, 1234, "1,234")]
    [InlineData(false, 12345, "12345")]
    [InlineData(true, 0, "0")]
    public void Short_format_shortens_large_numbers_and_groups_small_ones(bool shortFormat, int value, string text)
    {
        _display.ShowValueInShortFormat = shortFormat;
        ShowAtOnce(value);
        Assert.Equal(text, _value.Content);
    }

    [Fact]
    public void Label_and_missing_text_field()
    {
        _display.LabelText = UiHelpers.MakeText(_value.Transform, "Label");
        _display.SetLabel("Coins");
        Assert.Equal("Coins", _display.LabelText.Content);

        // Counting does not depend on the text: with none assigned, CurrentValue still arrives at
        // 70.
        _display.ValueText = null;
        _display.SetValue(70);
        Shown();
        Assert.Equal(70, _display.CurrentValue);
    }

    [Fact]
    public void Destroyed_display_stops_counting()
    {
        // Reaching 9000 takes nine steps of 1000, so the count is still unfinished when the
        // display is destroyed and any later movement would show.
        _display.SetValue(9000);
        _game.Host.StepFrames(2);

        // Destroyed at the end of the frame it was asked in.
        _game.Host.Destroy(_display);
        _game.Host.Step(0.016f);
        int reached = _display.CurrentValue;
        _game.Host.StepFrames(20);
        Assert.Equal(reached, _display.CurrentValue);
    }
}
