/*
 * Runs AdLoadingPanelScript in a headless host and reads back the text it writes to its label.
 * Game time moves only when a test calls RunFor or StepFrames, so every dot can be tied to an
 * elapsed second.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

public class AdLoadingPanelScriptTests
{
    [Fact]
    public void The_dots_grow_each_second_and_start_again_after_four()
    {
        using var game = new GameFixture();
        var obj = new SceneObject("Loading");
        Text text = obj.AddComponent<Text>();
        text.Content = "Wait";
        AdLoadingPanelScript panel = obj.AddComponent<AdLoadingPanelScript>();
        panel.LoadingText = text;
        // The label is sampled once per second. The dots extend whatever text was there, so "Wait"
        // survives four seconds; the fifth replaces it with "Loading " and the count starts over.
        var seen = new List<string>();
        for (int second = 1; second <= 6; second++)
        {
            game.Host.RunFor(1f);
            seen.Add(text.Content);
        }

        Assert.Equal(["Wait.", "Wait..", "Wait...", "Wait....", "Loading ", "Loading ."], seen);
    }

    [Fact]
    public void Enabling_the_panel_again_keeps_one_dot_a_second()
    {
        using var game = new GameFixture();
        var obj = new SceneObject("Loading");
        Text text = obj.AddComponent<Text>();
        AdLoadingPanelScript panel = obj.AddComponent<AdLoadingPanelScript>();
        panel.LoadingText = text;
        for (int i = 0; i < 3; i++)
        {
            game.Host.RunFor(0.5f);
            obj.SetActive(false);
            game.Host.StepFrames(1);
            obj.SetActive(true);
        }

        // Text and counter are cleared together so the count starts from nothing. In 2.05 seconds
        // one ticker adds two dots; a ticker surviving from an earlier enable would add more.
        text.Content = string.Empty;
        panel.dots = 0;
        game.Host.RunFor(2.05f);
        Assert.Equal("..", text.Content);
    }
}
