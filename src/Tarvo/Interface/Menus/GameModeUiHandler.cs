/*
 * Init caches the user's experiment group and power-up variant, resets the choice to Classic and
 * styles the tiles from those cached values. A tap then goes through OnTileTapped, which screens
 * it and stores the mode, and HandleSelectedGameMode, which either moves the highlight or shows a
 * refusal toast. While ShouldUpdate is on, Update repeats the connection check about once a second
 * for the wifi variant and falls back to Classic when the connection goes. ModeSelected and the
 * stored mode preference are changed together, so keep them in step.
 */
using Tarvo.Engine.Hosting;
using System.Numerics;
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.RemoteServices.Experiments;

namespace Tarvo.Interface.Menus;

/// <summary>
/// One list of mode tiles. A tap selects the tile's mode and stores it for the match, or is refused with a toast
/// when the user's experiment group does not offer it (control: DeathMatch and Powerup come later; experimental:
/// the Powerup tile follows its variant). The first pick of a mode other than Classic opens its how-to-play window.
/// </summary>
public sealed class GameModeUiHandler : Component
{
    public List<GameModeSeletion> _gameModeButtons = new();

    /// <summary>Shown with a refusal's text (a key of the language table).</summary>
    public SceneObject? _toastMessage;
    public Text? _messageText;

    public Sprite? inactiveBoardSprite;
    public Sprite? inactiveBackground;
    public Sprite? activeBoardSprite;
    public Sprite? activeBackground;
    public SceneObject? newIcon;

    public SceneObject? NormalPlayButton;

    /// <summary>The pager the list stands on: taps wait while it is dragged.</summary>
    public SlidingPanelHandler? slidingPanelHandler;

    public PredefinedUserGameType cachedPredefinedUserGameType;
    public PowerUpModeType cachedPowerUpModeType;
    public GameMode ModeSelected;

    /// <summary>Seconds to the next connection check.</summary>
    public float timer = 1f;

    /// <summary>
    /// The running toast animation, kept so that the next refusal can stop it.
    /// </summary>
    private Sequence? toastSequence;

    /// <summary>The connection check runs while the mode page is shown.</summary>
    public static bool ShouldUpdate
    {
        get => Tarvo.Engine.Hosting.HostState<GameModeUiHandlerState>.Current.ShouldUpdate;
        set => Tarvo.Engine.Hosting.HostState<GameModeUiHandlerState>.Current.ShouldUpdate = value;
    }

    /// <summary>The text of the last refusal, for the tests.</summary>
    public string? LastToast { get; private set; }

    public void Init()
    {
        ShouldUpdate = true;
        // Comes first because the styling and the selection below read the cached experiment
        // values.
        RecheckCurrentMode();
        ModeSelected = GameMode.Classic;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        HandleUiChangesAccordingToSelectionUserType();
        UnselectedButtonBehaviourHandler();
        NormalPlayButton?.SetActive(true);
        if (_gameModeButtons.Count > 0)
        {
            // Highlights the first tile as a fallback: the call below moves the highlight to the
            // Classic tile, but returns early if the list has none.
            _gameModeButtons[0].Select(true);
        }

        HandleSelectedGameMode(GameMode.Classic);
    }

    public void RecheckCurrentMode()
    {
        // Without an experiment service the strictest values apply: the control group and a locked
        // power-up mode.
        cachedPredefinedUserGameType = UserGameTypeExperiment.GetInstance()?.PredefinedUserGameType ?? PredefinedUserGameType.control;
        cachedPowerUpModeType = PowerModeExperiment.GetInstance()?.PowerUpModeType ?? PowerUpModeType.locked;
    }

    /// <summary>A tile's tap.</summary>
    public void OnTileTapped(GameModeSeletion tile)
    {
        // The end of a drag over a tile must not count as a choice.
        if (slidingPanelHandler is { isDragging: true })
        {
            return;
        }

        GameMode mode = tile.SelectedGameMode;
        if (cachedPredefinedUserGameType == PredefinedUserGameType.experimental && mode == GameMode.Powerup)
        {
            if (cachedPowerUpModeType == PowerUpModeType.locked
                || (cachedPowerUpModeType == PowerUpModeType.wifi && !Online))
            {
                // A refused mode is passed on just for its toast; returning here keeps it out of
                // the preferences and skips the how-to-play window.
                HandleSelectedGameMode(GameMode.Powerup);
                return;
            }
        }
        else if (cachedPredefinedUserGameType == PredefinedUserGameType.control && mode is GameMode.DeathMatch or GameMode.Powerup)
        {
            HandleSelectedGameMode(mode);
            return;
        }

        // Stored before the window opens, because the how-to-play panel reads this preference to
        // pick its page and to mark the mode as seen.
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)mode);
        HandleSelectedGameMode(mode);
        // One bit per mode: a mode of value 2 tests 1 << 2 = 4. The default of 1 has bit 0 set, so
        // the mode of value 0 counts as seen from the start.
        if ((Prefs.GetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, 1) & (1 << (int)mode)) == 0)
        {
            MainSceneUIManager.GetInstance()?.OpenHowToPlay();
        }
    }

    public void HandleSelectedGameMode(int mode) => HandleSelectedGameMode((GameMode)mode);

    public void HandleSelectedGameMode(GameMode mode)
    {
        // A mode without a tile in this list changes nothing, neither highlight nor preference.
        GameModeSeletion? tile = _gameModeButtons.Find(t => t.SelectedGameMode == mode);
        if (tile is null)
        {
            return;
        }

        if (cachedPredefinedUserGameType == PredefinedUserGameType.experimental && mode == GameMode.Powerup)
        {
            // Repeats the checks of OnTileTapped because this method is public and can be called
            // without a tap; here each refusal also gets its own text.
            if (cachedPowerUpModeType == PowerUpModeType.wifi && !Online)
            {
                Refuse(tile, "No internet connection.");
                return;
            }

            if (cachedPowerUpModeType == PowerUpModeType.locked)
            {
                Refuse(tile, "Coming Soon...");
                return;
            }
        }
        else if (cachedPredefinedUserGameType == PredefinedUserGameType.control && mode is GameMode.DeathMatch or GameMode.Powerup)
        {
            HandleRestrictedModeFeedback(tile);
            NormalPlayButton?.SetActive(true);
            return;
        }

        NormalPlayButton?.SetActive(true);
        // Clears every highlight first so that one tile at most ends up selected.
        UnselectedButtonBehaviourHandler();
        tile.Select(true);
        ModeSelected = mode;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)mode);
    }

    public void HandleUiChangesAccordingToSelectionUserType()
    {
        bool control = cachedPredefinedUserGameType == PredefinedUserGameType.control;
        foreach (GameModeSeletion tile in _gameModeButtons)
        {
            bool restricted = tile.SelectedGameMode is GameMode.Powerup or GameMode.DeathMatch;
            if (control)
            {
                // In the control group the other tiles are not restyled and keep the look they
                // already have.
                if (restricted)
                {
                    Style(tile, available: false, badge: false);
                    newIcon?.SetActive(false);
                }

                continue;
            }

            bool powerup = tile.SelectedGameMode == GameMode.Powerup;
            // The order of the cases matters: the guarded ones take the power-up tile first, and
            // what falls through is a mode that can be played. With the wifi variant offline,
            // Powerup is dimmed with its badge, while DeathMatch reaches the default and looks
            // available.
            switch (cachedPowerUpModeType)
            {
                case PowerUpModeType.wifi when powerup && !Online:
                    Style(tile, available: false, badge: true);
                    break;
                case PowerUpModeType.locked when powerup:
                    Style(tile, available: false, badge: false);
                    newIcon?.SetActive(false);
                    break;
                case PowerUpModeType.locked:
                    Style(tile, available: true, badge: null);
                    break;
                default:
                    Style(tile, available: true, badge: false);
                    break;
            }
        }

        // Runs after the loop because Style turns the icon on for each available tile; from the
        // sixth power-up match on it stays hidden.
        if (Constant.NoOfTimesPowerUpModePlayed > 5)
        {
            newIcon?.SetActive(false);
        }
    }

    public void UpdateInternetReachability()
    {
        // Asks the experiment service directly instead of using the cached variant, so a variant
        // changed since Init stops the check.
        if (PowerModeExperiment.GetInstance()?.PowerUpModeType != PowerUpModeType.wifi)
        {
            return;
        }

        GameModeSeletion? tile = _gameModeButtons.Find(t => t.SelectedGameMode == GameMode.Powerup);
        if (tile is null)
        {
            return;
        }

        if (Online)
        {
            // The icon is left out here, otherwise this repeated check would bring back one that
            // the played-matches rule has hidden.
            Style(tile, available: true, badge: false, touchNewIcon: false);
            return;
        }

        Style(tile, available: false, badge: true, touchNewIcon: false);
        // The selected mode has just become unplayable, so the choice, its stored value and the
        // highlight all return to Classic; the first tile is taken to be the Classic one.
        if (ModeSelected == GameMode.Powerup)
        {
            Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, 0);
            ModeSelected = GameMode.Classic;
            UnselectedButtonBehaviourHandler();
            if (_gameModeButtons.Count > 0)
            {
                _gameModeButtons[0].Select(true);
            }
        }

        NormalPlayButton?.SetActive(true);
    }

    /// <summary>Refuses a tile with a text: the feedback, with the toast then showing that text.</summary>
    private void Refuse(GameModeSeletion tile, string text)
    {
        HandleRestrictedModeFeedback(tile);
        // The feedback above has already put "Coming Soon..." in the toast, so this call must come
        // second to replace it with the actual reason.
        ShowToastMessage(tile.Transform.Position, text);
    }

    public void HandleRestrictedModeFeedback(GameModeSeletion tile)
    {
        ShowToastMessage(tile.Transform.Position, "Coming Soon...");
        AnimateButtonShake(tile);
        PlayToastSequence();
    }

    public void ShowToastMessage(Vector3 position, string messageText)
    {
        LastToast = messageText;
        if (_messageText is not null)
        {
            // The message doubles as the language table key, so changing its wording here also
            // changes the lookup.
            MatchTexts.Show(_messageText, messageText);
            // The previous toast's fade leaves the text and the box transparent, so both are made
            // opaque again.
            _messageText.Color = _messageText.Color.WithAlpha(1f);
        }

        if (_toastMessage is not null)
        {
            _toastMessage.SetActive(true);
            _toastMessage.Transform.Position = position;
            if (_toastMessage.GetComponent<Image>() is { } box)
            {
                box.Color = box.Color.WithAlpha(1f);
            }
        }
    }

    public void UnselectedButtonBehaviourHandler()
    {
        foreach (GameModeSeletion tile in _gameModeButtons)
        {
            tile.Select(false);
        }
    }

    public void AnimateButtonShake(GameModeSeletion tile)
    {
        // Finishes a shake still running on this tile first, so that quick taps do not start the
        // next one from a displaced position.
        Host.Tweens.CompleteByTarget(tile.Transform);
        tile.Transform.TweenShakePosition(0.3f, new Vector3(20f, 0f, 0f), 10, 0f, false).SetTarget(tile.Transform);
    }

    public void PlayToastSequence()
    {
        // Two sequences must not move and fade the same toast, and the older one's end would hide
        // the newer message.
        toastSequence?.Kill();
        if (_toastMessage?.GetComponent<RectTransform>() is not { } box)
        {
            return;
        }

        SceneObject toast = _toastMessage;
        Image? boxImage = toast.GetComponent<Image>();
        Sequence sequence = Host.Tweens.Sequence();
        sequence.Append(box.TweenAnchoredPosition(new Vector2(box.AnchoredPosition.X, -180f), 1.5f).SetEase(Ease.OutCubic));
        if (boxImage is not null)
        {
            sequence.Append(boxImage.TweenAlpha(0f, 0.5f));
        }

        if (_messageText is not null)
        {
            // Join starts the text's fade together with the box's: 1.5 s of movement, then 0.5 s
            // for the box and 1 s for the text, 2.5 s in all before the toast is hidden. Without a
            // box image the text fades during the movement instead.
            sequence.Join(_messageText.TweenAlpha(0f, 1f));
        }

        sequence.OnComplete(() => toast.SetActive(false));
        sequence.SetLink(this);
        toastSequence = sequence;
    }

    protected override void Update()
    {
        // The switch is shared by the mode lists of one host, so turning it off stops the check in
        // all of them.
        if (!ShouldUpdate || cachedPowerUpModeType != PowerUpModeType.wifi
            || UserGameTypeExperiment.GetInstance()?.PredefinedUserGameType != PredefinedUserGameType.experimental)
        {
            return;
        }

        timer -= Host.Time.DeltaTime;
        if (timer <= 0f)
        {
            timer = 1f;
            UpdateInternetReachability();
        }
    }

    private bool Online => Host.AppInfo.InternetReachable;

    /// <summary>
    /// Missing sprites keep the tile's current ones. A null badge leaves the wifi image untouched,
    /// and the shared icon is only ever switched on here; hiding it is up to the callers.
    /// </summary>
    private void Style(GameModeSeletion tile, bool available, bool? badge, bool touchNewIcon = true)
    {
        if (tile.boardImage is not null)
        {
            tile.boardImage.Sprite = available ? activeBoardSprite ?? tile.boardImage.Sprite : inactiveBoardSprite ?? tile.boardImage.Sprite;
            tile.boardImage.Color = tile.boardImage.Color.WithAlpha(available ? 1f : 0.45f);
        }

        if (tile.selectionBackgroundImage is not null)
        {
            tile.selectionBackgroundImage.Sprite = available ? activeBackground ?? tile.selectionBackgroundImage.Sprite : inactiveBackground ?? tile.selectionBackgroundImage.Sprite;
        }

        if (badge is { } shown)
        {
            tile._wifiImage?.SceneObject.SetActive(shown);
        }

        if (available && touchNewIcon)
        {
            newIcon?.SetActive(true);
        }
    }
}
