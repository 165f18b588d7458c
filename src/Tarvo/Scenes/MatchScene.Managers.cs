using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Modes;
using Tarvo.Sounds;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The match's managers: the match manager (which adds the rule set to its own object at start), the roll assistance,
// the profile statistics, the pawn and die managers, the shake setting, the match sounds, the mode asset inventory and
// the overlapping-pawn chooser.
public static partial class MatchScene
{
    private static void BuildManagers(Parts p)
    {
        var managers = new SceneObject("Game Manager");
        TarvoGameManager manager = managers.AddComponent<TarvoGameManager>();
        manager.GamePlayersController = p.Seats;
        p.Manager = manager;

        // Roll assistance of this match and the lifetime statistics the match counts into.
        managers.AddComponent<GameManipulation>();
        managers.AddComponent<PlayerProfileStats>();

        GottiManager gottis = managers.AddComponent<GottiManager>();
        gottis.DefaultTimeForGottiMovement = S.StepTime;

        DiceDataManager dice = managers.AddComponent<DiceDataManager>();
        Sprite[] faces = p.Art.DiceSprites;
        dice.YellowSprites = dice.GreenSprites = dice.RedSprites = dice.BlueSprites = faces;
        dice.YellowDefaultSprite = dice.GreenDefaultSprite = dice.RedDefaultSprite = dice.BlueDefaultSprite = p.Art.DieIdle;
        dice.diceTemplate = () => MakeDie(p);

        managers.AddComponent<GameInputManager>();

        managers.AddComponent<AudioSource>();
        TarvoAudioManager sounds = managers.AddComponent<TarvoAudioManager>();
        sounds.MoveClip = MatchSounds.Step;
        sounds.StarClip = MatchSounds.Star;
        sounds.KillClip = MatchSounds.Capture;
        sounds.HomeClip = MatchSounds.Home;
        sounds.AllHomeClip = MatchSounds.Home;
        sounds.WinClip = MatchSounds.Win;
        sounds.SpawnSoundEffect = PowerupSounds.Spawn;

        GameModeInventoryHelper modes = managers.AddComponent<GameModeInventoryHelper>();
        modes.Inventory.CasualModeCanvas = () => MakePercentHud(p);
        RegisterModeDisplays(p, modes);
        modes.Inventory.RuleSets[GameMode.FiveMinutes] = static o => o.AddComponent<RushGameLogic>();
        modes.Inventory.RuleSets[GameMode.DeathMatch] = static o => o.AddComponent<DeathmatchGameLogic>();
        modes.Inventory.RuleSets[GameMode.Quick] = static o => o.AddComponent<WarriorGameLogic>();
        modes.Inventory.RuleSets[GameMode.Powerup] = static o => o.AddComponent<PowerupsGameLogic>();
        RegisterPowerups(p, modes);

        var chooserPanel = new SceneObject("Pawn Chooser");
        SpriteRenderer plate = chooserPanel.AddComponent<SpriteRenderer>();
        plate.Sprite = p.Art.Dim;
        plate.DrawSize = new Vector2(4.6f, 4.6f);
        plate.SortingOrder = S.EmojiOrder - 2;
        chooserPanel.SetActive(false);
        OverlappingPawnsChooseUIHandler chooser = managers.AddComponent<OverlappingPawnsChooseUIHandler>();
        chooser.containerRoot = chooserPanel.Transform;

        // The saved-match keys are forgotten through this manager; one may have come along from an earlier scene.
        if (p.Host.FindObjectOfType<PreferenceController>() is null)
        {
            new SceneObject("Preferences").AddComponent<PreferenceController>();
        }
    }
}
