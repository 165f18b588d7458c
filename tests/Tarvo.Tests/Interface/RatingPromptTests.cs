/*
 * Checks that the rating prompt of the game-over panel is built and shown once, and that closing
 * it clears the pending restart or home request.
 */
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface;

public sealed class RatingPromptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_prompt_shown_once_and_closed_at_once_is_never_shown_again(bool restart, bool home)
    {
        int made = 0;
        GameOverPanelScript panel = new SceneObject("GameOver").AddComponent<GameOverPanelScript>();
        panel.HumanWonGame = true;
        panel.IsReachable = static () => true;
        // Counts how often a prompt is built, and returns it inactive so that showing it is left
        // to the panel.
        panel.RatingPrefab = () =>
        {
            made++;
            var prompt = new SceneObject("Rating");
            prompt.SetActive(false);
            prompt.AddComponent<RatingScript>();
            return prompt;
        };
        _game.Host.StepFrames(1);

        Assert.True(panel.ShowOrHideRatePanel());
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_RATING_ASKED));
        // Each row sets one of the two flags, and closing must clear whichever was set.
        Constant.RestartGameAfterCompletion = restart;
        Constant.GoToHomeAfterCompletion = home;
        RatingScript.GetInstance()!.CloseIt();
        Assert.False(Constant.RestartGameAfterCompletion || Constant.GoToHomeAfterCompletion);

        // The stored mark makes the second call return false before another prompt is built.
        Assert.False(panel.ShowOrHideRatePanel());
        Assert.Equal(1, made);
    }
}
