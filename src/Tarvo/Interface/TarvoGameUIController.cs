using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;

namespace Tarvo.Interface;

/// <summary>
/// The match's heads-up display controller: the mode labels, the loading panel over the board while a match starts,
/// the edit-player button, and the pause, resume, restart and leave roads.
/// </summary>
public sealed class TarvoGameUIController : Singleton<TarvoGameUIController>, IMatchControls
{
    /// <summary>Table keys of the mode names and loading-panel rules by <see cref="GameMode"/>; any other value takes
    /// the Classic row.</summary>
    private static readonly (string Name, string Info)[] ModeTable =
    [
        (LocKeys.Classic, LocKeys.ClassicRule),
        (LocKeys.FiveMinutes, LocKeys.FiveMinutesRule),
        (LocKeys.Deathmatch, LocKeys.DeathmatchRule),
        (LocKeys.Quick, LocKeys.QuickRule),
        (LocKeys.Powerup, LocKeys.PowerupRule),
    ];

    public SceneObject? LoadingPanel;

    public SceneObject? EditPlayerBtn;

    public Text? gameTypeName;

    public Text? gameTypeTitle;

    public Text? LoadingPanelGameName;

    public Text? LoadingPanelInfo;

    /// <summary>The mode's badge on the loading panel, and the picture of each mode's badge by its stored number.</summary>
    public Image? LoadingPanelBadge;

    public Func<int, Tarvo.Engine.Rendering.Sprite?>? ModeBadgeSprite;

    /// <summary>The mode's badge on the heads-up display; a tap on <see cref="modeButton"/> (the badge with the mode's
    /// name) shows or hides <see cref="howtoPlayPanel"/>.</summary>
    public Image? gameTypeIcon;

    public Button? modeButton;

    public SceneObject? howtoPlayPanel;

    /// <summary>The test switch (shown only in the hidden test mode), its two faces, and the panel it shows.</summary>
    public SceneObject? CarzyTestEnableButton;

    public Image? CrazyTestButtonsOn;

    public Image? CrazyTestButtonsOff;

    public SceneObject? TestButtonsPanel;

    public bool IsBeingTested;

    private string? _subtitleKey;

    // Team play is chosen before the match and read once when it starts: the frame's check of the subtitle then asks
    // only the seats, not the preference store.
    private bool _team;

    /// <summary>Shows the how-to-play panel when it is hidden, hides it when it is shown.</summary>
    public void ToggleHowtoPlayHandler() => howtoPlayPanel?.SetActive(!howtoPlayPanel.ActiveSelf);

    /// <summary>The test switch: flips <see cref="IsBeingTested"/>, its lit face and the test panel with it.</summary>
    public void ClickedOnCrazyTestButton()
    {
        IsBeingTested = !IsBeingTested;
        if (CrazyTestButtonsOn is not null)
        {
            CrazyTestButtonsOn.Color = IsBeingTested ? Color.White : Color.White.WithAlpha(0f);
        }

        if (CrazyTestButtonsOff is not null)
        {
            CrazyTestButtonsOff.Color = IsBeingTested ? Color.White.WithAlpha(0f) : Color.White;
        }

        TestButtonsPanel?.SetActive(IsBeingTested);
    }

    public void ShowLoadinPanel() => LoadingPanel?.SetActive(true);

    public void HideLoadingPanel() => LoadingPanel?.SetActive(false);

    /// <summary>The edit-player button shows only in solo play while fewer than two seats are ranked.</summary>
    public void CheckIfEditPossible()
    {
        if (EditPlayerBtn is null)
        {
            return;
        }

        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        int ranked = 0;
        foreach (Player seat in PlayersController.GetInstance()?.PlayerList ?? [])
        {
            if (seat.Ranking > 0)
            {
                ranked++;
            }
        }

        EditPlayerBtn.SetActive(manager is not { IsCoOpMode: true } && ranked < 2);
    }

    public void PauseGame() => TarvoGameManager.GetInstance()?.OnPause();

    /// <summary>Hides the rectangle banner (a failure is ignored) and applies the stored game speed.</summary>
    public void ResumeGame()
    {
        try
        {
            AdsController_New.GetInstance()?.HideRecBannerAd();
        }
        catch (Exception e)
        {
            Host.Log.Warning("Hiding the rectangle banner failed: " + e.Message);
        }

        GottiManager.GetInstance()?.SetSpeedOfGotti(Prefs.GetFloat(Constant.TarvoGameSpeed, Constant.DefaultGameSpeed));
    }

    /// <summary>Reloads the match scene; with <paramref name="clear"/> the saved match is forgotten and the restart
    /// placement asked for.</summary>
    public void RestartGame(bool clear)
    {
        if (clear)
        {
            PreferenceController.GetInstance()?.ResetGame();
            AdvertiseLeaving(ads => ads.ShowInterstitial_AtRestartNewGame(), "Advertising on restart failed: ");
        }

        Host.Scenes.LoadScene(Constant.TarvoGameScene);
    }

    /// <summary>Loads the menu; with <paramref name="clear"/> the saved match is forgotten (end placement), else it is
    /// kept (discard placement) and the leaving is reported, so that every road out of an unfinished match reports it
    /// once, here.</summary>
    public void ExitGame(bool clear)
    {
        if (clear)
        {
            PreferenceController.GetInstance()?.ResetGame();
        }
        else
        {
            TarvoGameManager.GetInstance()?.OnExitGame();
        }

        AdvertiseLeaving(
            clear ? ads => ads.ShowInterstitialAd_AtEnd() : ads => ads.ShowInterstitialAd_GameDiscard(),
            "Advertising on leaving failed: ");
        Host.Scenes.LoadScene(Constant.TarvoScene);
    }

    /// <summary>Shows the placement <paramref name="show"/> (skipped once, clearing the flag, right after the rating
    /// prompt) and hides the rectangle banner; a failure is logged after <paramref name="failure"/> and the road goes
    /// on.</summary>
    private void AdvertiseLeaving(Action<AdsController_New> show, string failure)
    {
        try
        {
            if (Constant.CameFromRating)
            {
                Constant.CameFromRating = false;
            }
            else if (AdsController_New.GetInstance() is { } ads)
            {
                show(ads);
            }

            AdsController_New.GetInstance()?.HideRecBannerAd();
        }
        catch (Exception e)
        {
            Host.Log.Warning(failure + e.Message);
        }
    }

    protected override void Start()
    {
        CarzyTestEnableButton?.SetActive(AdsController_New.GetInstance() is { IsTestMode: true });
        int stored = Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        int mode = stored is >= 0 and <= 4 ? stored : 0;
        (string name, string info) = ModeTable[mode];
        MatchTexts.Show(gameTypeName, name);
        MatchTexts.Show(LoadingPanelGameName, name);
        MatchTexts.Show(LoadingPanelInfo, info);
        if (ModeBadgeSprite is not null)
        {
            if (LoadingPanelBadge is not null)
            {
                LoadingPanelBadge.Sprite = ModeBadgeSprite(mode);
            }

            if (gameTypeIcon is not null)
            {
                gameTypeIcon.Sprite = ModeBadgeSprite(mode);
            }
        }

        _team = Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0) == 1;
        ShowSubtitle();

        try
        {
            if (AdsController_New.GetInstance() is { } ads)
            {
                ads.CanShowBannerAd = true;
                ads.ShowBannerAd(GameBannerAdPosition.Top);
            }
        }
        catch (Exception e)
        {
            Host.Log.Warning("Showing the match banner failed: " + e.Message);
        }

        modeButton?.OnClick.AddListener(ToggleHowtoPlayHandler);
    }

    // The seats can change during the match (the seat dialog), so the subtitle follows them.
    protected override void LateUpdate() => ShowSubtitle();

    /// <summary>
    /// "Team" in team play; otherwise "Solo", except when no seat is a person: a match of computers alone is not
    /// anybody's solo game, so it says so. The seats' types come from the seats once they exist, else from the stored
    /// set-up.
    /// </summary>
    private void ShowSubtitle()
    {
        string key = _team ? LocKeys.Team : AnyPerson() ? LocKeys.Solo : LocKeys.ComputersOnly;
        if (string.Equals(key, _subtitleKey, StringComparison.Ordinal))
        {
            return;
        }

        _subtitleKey = key;
        MatchTexts.Show(gameTypeTitle, key);
    }

    private PlayersController? _seats;

    private bool AnyPerson()
    {
        if (PlayersController.GetInstance(ref _seats) is { PlayerList: { Count: > 0 } list })
        {
            // Asked every frame: a plain loop, no delegate call per seat.
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is { IsAlive: true, playerType: PlayerType.Human or PlayerType.Online })
                {
                    return true;
                }
            }

            return false;
        }

        foreach (ColorName colour in Enum.GetValues<ColorName>())
        {
            if (Prefs.GetInt(Constant.KEY_PlayerMode + colour, 0) is (int)PlayerType.Human or (int)PlayerType.Online)
            {
                return true;
            }
        }

        return false;
    }
}
