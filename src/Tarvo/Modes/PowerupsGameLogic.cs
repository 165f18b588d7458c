using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Modes.Powerups;
using Tarvo.Remote;

namespace Tarvo.Modes;

/// <summary>
/// The Powerup rules: Classic with pick-ups on the board. It keeps the powerups lying on the board and those held by
/// pawns, places them by weight and difficulty, runs a moving pawn's meetings with them, counts held ones down at turn
/// changes, lets a seat holding a Magical Die choose its value, and saves and restores both lists as the mode state.
/// </summary>
public sealed partial class PowerupsGameLogic : TarvoGameLogic, IPowerupRules
{
    /// <summary>The Powerup display, or null when the scene has none.</summary>
    public IPowerupModeDisplay? uiHandler;

    public PowerupRegistry? registry;

    /// <summary>A distribution or a restore has happened in this match.</summary>
    public bool distributedOnce;

    public bool isFireSessionTutShown;

    public bool isMultiplier2XSessionTutShown;

    public bool isMultiplier3XSessionTutShown;

    internal readonly List<Powerup> _powerups = new();

    internal readonly List<Powerup> _heldPowerups = new();

    internal int _turnChangeCount;

    private DiceDataManager? _dice;

    /// <summary>The board list: powerups lying on the board, in order of creation (some may be gone).</summary>
    public IReadOnlyList<Powerup> BoardPowerups => _powerups;

    /// <summary>The held list, in order of collection.</summary>
    public IReadOnlyList<Powerup> HeldPowerups => _heldPowerups;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        GameModeInventoryHelper? helper = GameModeInventoryHelper.GetInstance();
        if (helper?.Inventory.PowerupModeCanvas is { } template)
        {
            uiHandler = Host.Instantiate(template).GetComponent<IPowerupModeDisplay>();
            if (uiHandler is not null)
            {
                uiHandler.PowerupsGameLogic = this;
            }
        }

        _dice = DiceDataManager.GetInstance();
        if (_dice is not null)
        {
            _dice.diceRolled += OnDiceRolled;
        }

        registry = helper?.PowerUpsRegistry;

        // Slowed behind the loading panel; the match manager sets it back to 1 when the panel closes.
        Host.Time.TimeScale = 0.2f;
    }

    protected override void OnDestroy()
    {
        if (_dice is not null)
        {
            _dice.diceRolled -= OnDiceRolled;
        }

        base.OnDestroy();
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (LiveCount(_powerups) == 0 && LiveCount(_heldPowerups) == 0)
        {
            RedistributePowerups(false);
        }
    }

    public override void ChangeTurn()
    {
        _turnChangeCount++;
        int ending = playerTurn;
        for (int i = _heldPowerups.Count - 1; i >= 0; i--)
        {
            Powerup p = _heldPowerups[i];
            if (p is Freeze ice && p.Gotti is not null && p.Gotti.GottiParentIndex == ending && ice.TryToCrackIce())
            {
                _heldPowerups.RemoveAt(i);
            }
            else if (p is Multiplier && p.Gotti is not null && p.Gotti.GottiParentIndex == ending)
            {
                p.Look(PowerupEffect.Resting, p.Gotti);
            }
        }

        base.ChangeTurn();
        foreach (Powerup p in _heldPowerups)
        {
            if (p is Multiplier && p.IsAlive && p.Gotti is not null && p.Gotti.GottiParentIndex == playerTurn)
            {
                p.Look(PowerupEffect.Ready, p.Gotti);
            }
        }
    }

    public override void OnPlayerReadyToRollDice(Player player)
    {
        if (!_heldPowerups.Exists(p => p is MagicalDice && p.IsAlive && p.Gotti is not null && p.Gotti.GottiParentIndex == player.MyIndex))
        {
            return;
        }

        if (player.playerType == PlayerType.Human)
        {
            uiHandler?.ShowNumberSelectionPanel();
            player.SetRollMeAnimation(false);
            return;
        }

        int value = ChooseMagicalDiceValue(player);
        Manager?.SetForcedNumberForbot(value);
    }

    /// <summary>The value a computer seat picks with its Magical Die: 6 to bring a pawn out, else the highest value
    /// that captures, else an exact home, else the distance to a wanted powerup, else 6.</summary>
    public int ChooseMagicalDiceValue(Player player)
    {
        List<GottiScript> pawns = player.Gotties.FindAll(static g => !g.GameHome && g.CanBeMovedByPlayer);
        if (pawns.Exists(static g => g.RelativePosition < 0))
        {
            return 6;
        }

        if (CheckForKillableMove(player) is { } kill)
        {
            return kill;
        }

        if (CheckForHome(player, pawns) is { } home)
        {
            return home;
        }

        (bool found, int distance) = CheckForGoodPowerupsInRange(pawns);
        return found ? distance : 6;
    }

    /// <summary>Capture test in which a shield does not protect: the shield takes the attack instead.</summary>
    public override bool CanKillGotti(GottiScript killer, GottiScript gotti)
    {
        if (gotti.IsMoving || gotti.IsAtStar || killer.GottiParentIndex == gotti.GottiParentIndex)
        {
            return false;
        }

        if (killer.AbsolutePosition != gotti.AbsolutePosition)
        {
            return false;
        }

        return !(isCoOpMode && gotti.GottiParentIndex == Partner(killer.GottiParentIndex));
    }

    public override void OnKillGottiAttempt(GottiScript? killer, GottiScript killedGotti, bool onKilled)
    {
        base.OnKillGottiAttempt(killer, killedGotti, onKilled);
        if (killedGotti.IsForceSafe)
        {
            bool frozen = _heldPowerups.Exists(p => p.powerupType == PowerupType.Freeze && p.Gotti is not null && p.Gotti.MyId == killedGotti.MyId);
            Powerup? shield = _heldPowerups.Find(p => p.Gotti == killedGotti && p.powerupType == PowerupType.Shield && p is Shield);
            if (shield is not null)
            {
                _heldPowerups.Remove(shield);
                shield.DestroyPowerup();
            }
            else
            {
                killedGotti.IsForceSafe = false;
            }

            if (frozen)
            {
                killedGotti.SetMovable(false);
            }
        }

        if (onKilled)
        {
            DestroyHeldPowerupsOf(killedGotti);
        }
    }

    public override void OnPlayerRemoved(Player player)
    {
        UpdateScores();
        foreach (List<Powerup> list in new[] { _heldPowerups, _powerups })
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                Powerup p = list[i];
                if (p.Gotti is not null && p.Gotti.player == player)
                {
                    list.RemoveAt(i);
                    if (p.IsAlive)
                    {
                        p.DestroyPowerup();
                    }
                }
            }
        }
    }

    public override string GetJsonFromState()
    {
        var state = new PowerupStateList
        {
            powerups = _powerups.Where(static p => p.IsAlive).Select(static p => p.ToState(false)).ToArray(),
            heldPowerups = _heldPowerups.Where(static p => p.IsAlive && p.Gotti is not null).Select(static p => p.ToState(true)).ToArray(),
        };
        return Tarvo.Engine.Storage.JsonRecords.Serialize(state);
    }

    /// <summary>Rebuilds both lists. Every index is checked before anything is made: a bad one throws and the saved
    /// match is treated as broken (forgotten, new match).</summary>
    public override void LoadStateFromJson(string savedDataJson)
    {
        PowerupStateList state = PowerupStateList.Parse(savedDataJson);
        List<Player> seats = Seats;
        foreach (PowerupState held in state.heldPowerups)
        {
            if (held.gottiParentId >= seats.Count || seats[held.gottiParentId].playerType == PlayerType.None)
            {
                throw new Tarvo.Engine.Storage.JsonRecordException("A saved powerup is held by the empty seat " + held.gottiParentId + ".");
            }
        }

        distributedOnce = true;
        ClearLists();
        registry ??= GameModeInventoryHelper.GetInstance()?.PowerUpsRegistry;
        registry?.EnsureProperlyArranged();
        Restore(state.powerups, false, 0.06f);
        Restore(state.heldPowerups, true, 0.05f);
    }

    /// <summary>The first live board powerup on a cell, or null.</summary>
    public Powerup? GetPowerupAtPosition(int position) => _powerups.Find(p => p.IsAlive && p.positionOnBoard == position);

    public PowerupType? GetPowerupTypeAtPosition(int position) => GetPowerupAtPosition(position)?.powerupType;

    /// <summary>The first held powerup of that kind held by that pawn, or null.</summary>
    public Powerup? GetHeldPowerupOfType(PowerupType type, GottiScript gotti) =>
        _heldPowerups.Find(p => p.IsAlive && p.powerupType == type && p.Gotti == gotti);

    public bool HasHeldPowerupOfType(PowerupType type, GottiScript gotti) => GetHeldPowerupOfType(type, gotti) is not null;

    /// <summary>The first pair of a pawn on the board and a board powerup worth more than a triple lying 1 to 6 cells
    /// ahead (plain cell difference, no wrap at the ring's seam) that the pawn does not overshoot home with.</summary>
    public (bool Found, int Distance) CheckForGoodPowerupsInRange(List<GottiScript> gotties)
    {
        int home = BoardManager.Board?.EndPositionEnd ?? 57;
        int bar = PlayerLogic.GetDesirabilityOfPowerup(PowerupType.MultiplierX3);
        foreach (GottiScript g in gotties)
        {
            if (g.RelativePosition < 0 || g.GameHome)
            {
                continue;
            }

            foreach (Powerup p in _powerups)
            {
                if (!p.IsAlive || PlayerLogic.GetDesirabilityOfPowerup(p.powerupType) <= bar)
                {
                    continue;
                }

                int distance = p.positionOnBoard - g.AbsolutePosition;
                if (distance is >= 1 and <= 6 && g.RelativePosition + distance <= home)
                {
                    return (true, distance);
                }
            }
        }

        return (false, 6);
    }

    /// <summary>Removes a held powerup from the held list and ends it.</summary>
    public void DestroyHeldPowerUp(Powerup powerup)
    {
        _heldPowerups.Remove(powerup);
        if (powerup.IsAlive)
        {
            powerup.DestroyPowerup();
        }
    }

    public void PlayAudio(PowerupAudioType audio, float volume, bool loop) => uiHandler?.PlayAudio(audio, volume, loop);

    public void AllowGamePlay()
    {
        if (Manager is { } manager)
        {
            manager.CanPlay = true;
        }
    }

    /// <summary>Opens the explainer of a sword or multiplier the first times it is taken (once per kind per match).</summary>
    public void TryShowTutorial(PowerupType type)
    {
        IPowerupTutorial? tutorial = uiHandler?.Tutorial;
        if (tutorial is null || tutorial.GetTutorialShownCount(type) == 0 || tutorial.IsTutorialShown())
        {
            return;
        }

        ref bool shown = ref type == PowerupType.Fire ? ref isFireSessionTutShown
            : ref type == PowerupType.MultiplierX3 ? ref isMultiplier3XSessionTutShown : ref isMultiplier2XSessionTutShown;
        if (shown)
        {
            return;
        }

        shown = true;
        Host.Time.TimeScale = 0f;
        tutorial.PlayTutorialAnimation(type);
        tutorial.UpdatePowerUpModeTutorialShownCount(type);
    }

    private void OnDiceRolled(DiceHandler dice)
    {
        uiHandler?.HideNumberSelectionPanel();
        for (int i = _heldPowerups.Count - 1; i >= 0; i--)
        {
            Powerup p = _heldPowerups[i];
            if (p is MagicalDice && p.Gotti is not null && p.Gotti.GottiParentIndex == playerTurn)
            {
                _heldPowerups.RemoveAt(i);
                if (p.IsAlive)
                {
                    p.DestroyPowerup();
                }
            }
        }
    }

    private int? CheckForKillableMove(Player player)
    {
        var victims = new List<GottiScript>();
        foreach (Player other in Seats)
        {
            if (other == player || other.playerType == PlayerType.None || other.Ranking != 0
                || (isCoOpMode && other.MyIndex % 2 == player.MyIndex % 2))
            {
                continue;
            }

            victims.AddRange(other.Gotties.Where(static g => g.RelativePosition >= 0 && !g.GameHome));
        }

        PlayerLogic? logic = player.GetComponent<PlayerLogic>();
        if (logic is null)
        {
            return null;
        }

        for (int v = 6; v >= 1; v--)
        {
            logic.GetMoveAbleGotties(v);
            if (logic.CheckForKill(victims, v, out _))
            {
                return v;
            }
        }

        return null;
    }

    private int? CheckForHome(Player player, List<GottiScript> pawns)
    {
        int turnIn = BoardManager.Board?.EndPositionBegin ?? 50;
        int home = BoardManager.Board?.EndPositionEnd ?? 57;
        foreach (GottiScript g in pawns)
        {
            if (g.RelativePosition < 0 || g.GameHome)
            {
                continue;
            }

            int left = home - g.RelativePosition - (g.RelativePosition <= turnIn ? 1 : 0);
            int m = Math.Max(1, g.Multiplier);
            if (left % m == 0 && left / m is >= 1 and <= 6 && CanEnterHome(player))
            {
                return left / m;
            }
        }

        return null;
    }

    private void DestroyHeldPowerupsOf(GottiScript gotti)
    {
        for (int i = _heldPowerups.Count - 1; i >= 0; i--)
        {
            Powerup p = _heldPowerups[i];
            if (p.Gotti == gotti)
            {
                _heldPowerups.RemoveAt(i);
                if (p.IsAlive)
                {
                    p.DestroyPowerup();
                }
            }
        }
    }

    private void ClearLists()
    {
        foreach (Powerup p in _powerups.Concat(_heldPowerups))
        {
            if (p.IsAlive && p.SceneObject.IsAlive)
            {
                Host.Destroy(p.SceneObject);
            }
        }

        _powerups.Clear();
        _heldPowerups.Clear();
    }

    private void Restore(PowerupState[] saved, bool held, float stagger)
    {
        for (int i = 0; i < saved.Length; i++)
        {
            PowerupState s = saved[i];
            Powerup? p = Create(registry?.GetPowerup(s.type));
            if (p is null)
            {
                continue;
            }

            (held ? _heldPowerups : _powerups).Add(p);
            p.SceneObject.SetActive(false);
            p.SetPositionOnBoard(s.positionOnBoard, -1f);
            Host.Tweens.DelayedCall(stagger * i, () =>
            {
                if (p.IsAlive)
                {
                    p.SceneObject.SetActive(true);
                    p.OnLoadFromState(s, held);
                    if (held && p.Gotti is null)
                    {
                        // The holder is gone: nothing for it to act on.
                        _heldPowerups.Remove(p);
                        Host.Destroy(p.SceneObject);
                    }
                }
            }, unscaled: true).SetLink(this);
        }
    }

    /// <summary>Makes a registry entry's object under this rule set; null for an entry without a usable template.</summary>
    private Powerup? Create(PowerupAssets? entry)
    {
        if (entry?.powerupTemplate is null)
        {
            PrintLog.Warning("The powerup registry has no template for a powerup; it is not placed.");
            return null;
        }

        SceneObject o = Host.Instantiate(entry.powerupTemplate, Transform);
        Powerup? p = o.GetComponent<Powerup>();
        if (p is null)
        {
            PrintLog.Warning("A powerup template carries no powerup; it is not placed.");
            Host.Destroy(o);
        }

        return p;
    }

    private static int LiveCount(List<Powerup> list) => list.Count(static p => p.IsAlive);
}
