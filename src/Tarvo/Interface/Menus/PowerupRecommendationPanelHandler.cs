using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The Powerup recommendation: shown at most once per remote delay, it can start a two-seat Powerup match against
/// the computer at once. The moment of its last showing is stored as invariant round-trip text and read tolerantly
/// (a value in the older month/day/year form still reads).
/// </summary>
public sealed class PowerupRecommendationPanelHandler : Component
{
    public SceneObject? powerupRecommendationPrefab;
    public Button? CloseRecommendationPanelButton;
    public Button? PlayRecommendationPanelButton;
    public string _keypoweruprecommendation = Constant.KeyPowerUpRecommendation;

    /// <summary>The local time now, from the host's clock.</summary>
    public static DateTimeOffset Now(ObjectHost host) => host.Clock.GetLocalNow();

    /// <summary>Reads a stored showing: round-trip text first, then any invariant date and time form (taken as a
    /// time of <paramref name="zone"/>, as the older month/day/year text was written in local time).</summary>
    public static bool TryReadShown(string text, TimeSpan zone, out DateTimeOffset shown)
    {
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out shown))
        {
            return true;
        }

        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out DateTime local))
        {
            shown = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
            return true;
        }

        shown = default;
        return false;
    }

    public void ShowRecommendationPanel()
    {
        if (powerupRecommendationPrefab is null)
        {
            return;
        }

        Prefs.SetString(_keypoweruprecommendation, Now(Host).ToString("o", CultureInfo.InvariantCulture));
        powerupRecommendationPrefab.SetActive(true);
    }

    public void ClosePanel() => powerupRecommendationPrefab?.SetActive(false);

    public void PlayFromRecommendationPanel()
    {
        ClosePanel();
        LoadPowerupGame();
    }

    public void LoadPowerupGame()
    {
        PreferenceController.GetInstance()?.ResetGame();
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + Constant.PlayType;
        Constant.KEY_TOTAL_PLAYERS = Constant.KEY_TOTAL_PLAYERS_DEFAULT + Constant.PlayType;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)GameMode.Powerup);
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0);
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, 0);
        Prefs.SetInt(Constant.KEY_TOTAL_PLAYERS, 2);
        Prefs.SetInt(Constant.KEY_PlayerMode + ColorName.Yellow, (int)PlayerType.Human);
        Prefs.SetInt(Constant.KEY_PlayerMode + ColorName.Green, (int)PlayerType.None);
        Prefs.SetInt(Constant.KEY_PlayerMode + ColorName.Red, (int)PlayerType.Bot);
        Prefs.SetInt(Constant.KEY_PlayerMode + ColorName.Blue, (int)PlayerType.None);
        Host.Scenes.LoadScene(Constant.TarvoGameScene);
    }
}
