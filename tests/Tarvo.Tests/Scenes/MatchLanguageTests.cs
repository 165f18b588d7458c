/*
 * Runs one match with a person and three computers and compares its captions with the language
 * table before and after a switch from English to Spanish. Expected texts are read from the same
 * table the game uses, so rewording an entry does not break the test.
 */
using Tarvo.Core.Seats;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;

namespace Tarvo.Tests.Scenes;

/// <summary>The match's captions are table keys shown in the current language, and follow a change of language.</summary>
public class MatchLanguageTests
{
    /// <summary>
    /// Index of Spanish in LanguageTextList; the check of CurrentLanguage below fails if the
    /// table's order changes.
    /// </summary>
    private const int Spanish = 1;

    /// <summary>
    /// A missing key throws, so a caption is never compared with null.
    /// </summary>
    private static string TextIn(LocalizationManager languages, int language, string key) =>
        languages.LanguageTextList[language].GetText(key) ?? throw new KeyNotFoundException(key);

    [Fact]
    public void Switching_the_language_to_Spanish_changes_the_match_captions()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        // Made before Start, which creates a language manager only when none is alive.
        LocalizationManager languages = match.UseLanguages(0);
        match.Start(untilPlay: false);
        match.Host.StepFrames(2);
        TarvoGameUIController ui = TarvoGameUIController.GetInstance()!;
        Text loading = ui.LoadingPanel!.Transform.Find("Card/Loading")!.GetComponent<Text>()!;
        Text title = ui.gameTypeName!;
        // Seat 1 is a computer, so its name is a table text.
        Text computer = match.Host.FindObjectsOfType<Text>().Single(t => string.Equals(t.Name, "Seat Name 1", StringComparison.Ordinal));

        ui.ShowLoadinPanel();
        match.Host.StepFrames(1);
        Assert.Equal(TextIn(languages, 0, LocKeys.GettingBoardReady), loading.Content);
        Assert.Equal(TextIn(languages, 0, LocKeys.Classic), title.Content);
        Assert.Equal(TextIn(languages, 0, LocKeys.Computer), computer.Content);

        // The shown texts change one frame after the switch; the hidden loading panel changes when it shows again.
        ui.HideLoadingPanel();
        languages.ChangeLnTo(Spanish);
        match.Host.StepFrames(2);
        ui.ShowLoadinPanel();
        match.Host.StepFrames(1);
        Assert.Equal("Spanish", languages.CurrentLanguage!.Language);
        Assert.Equal(TextIn(languages, Spanish, LocKeys.GettingBoardReady), loading.Content);
        // Guards against equal entries in both languages, which would let an unchanged caption
        // pass.
        Assert.NotEqual(TextIn(languages, 0, LocKeys.GettingBoardReady), loading.Content);
        Assert.Equal(TextIn(languages, Spanish, LocKeys.Classic), title.Content);
        Assert.Equal(TextIn(languages, Spanish, LocKeys.Computer), computer.Content);
    }
}
