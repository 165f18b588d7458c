using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Modes.Powerups;
using Tarvo.Remote;

namespace Tarvo.Modes;

// Placing powerups: counts from the weights, the difficulty and what already lies on the board; placement at even
// spacing from a random start; the reshuffle. Delays are real time, so they run behind paused and slowed play.
public sealed partial class PowerupsGameLogic
{
    private const int RingCells = 52;

    /// <summary>Sorts the registry and takes the tuning values from remote configuration, each within its bounds.</summary>
    public void LoadFromRemoteConfig()
    {
        PowerupRegistry? r = registry;
        if (r is null)
        {
            return;
        }

        r.EnsureProperlyArranged();
        r.powerupCount = Math.Clamp(RemoteConfigHelper.powerupCount, 0, 20);
        r.powerupReshuffleThreshold = Math.Clamp(RemoteConfigHelper.powerupReshuffleThreshold, 0, 10);
        r.TurnsChangesToReshuffle = Math.Clamp(RemoteConfigHelper.powerupReshuffleTurnsCount, 10, 50);
        if (RemoteConfigHelper.powerupDifficultyCurve is { } curve)
        {
            for (int i = 0; i < curve.Length; i++)
            {
                curve[i] = float.IsNaN(curve[i]) ? 0f : Math.Clamp(curve[i], 0f, 1f);
            }

            r.difficultyCurve = curve;
        }

        float[] weights =
        [
            RemoteConfigHelper.fireWeight, RemoteConfigHelper.shieldWeight, RemoteConfigHelper.multiplierWeight,
            RemoteConfigHelper.multiplierWeight, RemoteConfigHelper.magicalDiceWeight, RemoteConfigHelper.freezeWeight,
            RemoteConfigHelper.rocketWeight, RemoteConfigHelper.springTrapWeight, RemoteConfigHelper.tntWeight,
            RemoteConfigHelper.landmineWeight,
        ];
        for (int i = 0; i < weights.Length && i < r.powerups.Count; i++)
        {
            r.powerups[i].spawnProbability = float.IsNaN(weights[i]) ? 0f : Math.Clamp(weights[i], 0f, 1f);
        }
    }

    /// <summary>One distribution; <paramref name="pauseGame"/> closes play until the new powerups have appeared.</summary>
    public void RedistributePowerups(bool pauseGame)
    {
        LoadFromRemoteConfig();
        PowerupRegistry? r = registry;
        if (pauseGame && Manager is { } manager)
        {
            manager.CanPlay = false;
        }

        if (r is null || r.Count == 0)
        {
            PrintLog.Warning("The Powerup mode has no powerup registry; no powerups are placed.");
            if (pauseGame)
            {
                AllowGamePlay();
            }

            distributedOnce = true;
            return;
        }

        if (GameManipulation.GetInstance() is { shouldAssistPlayerForPlayerWin: true } manipulation && !distributedOnce)
        {
            float draw = Host.Random.Value();
            PowerupType kind = draw < 0.3f ? PowerupType.MagicalDice : draw < 0.6f ? PowerupType.SpringTrap : PowerupType.Rocket;
            InstantiatePowerupAfterDelay(r.GetPowerup(kind), manipulation.GetPowerupPosition(), 0.05f);
        }

        int total = r.powerupCount;
        if (total < 1)
        {
            if (pauseGame)
            {
                AllowGamePlay();
            }

            distributedOnce = true;
            return;
        }

        int[] counts = CalculatePowerupDistribution(r.powerups, total, CurrentDifficulty());
        int passes = counts.Length == 0 ? 0 : counts.Max();
        int cursor = Host.Random.Range(0, RingCells);
        float delay = 0.1f;
        int spacing = Math.Max(1, RingCells / total);
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < counts.Length; i++)
            {
                if (counts[i] <= 0)
                {
                    continue;
                }

                // Each cell is tried at most once: with none free this placement is skipped instead of scanning forever.
                int cell = -1;
                for (int tried = 0; tried < RingCells; tried++)
                {
                    int c = (cursor + tried) % RingCells;
                    if (IsPositionAvailable(c))
                    {
                        cell = c;
                        break;
                    }
                }

                counts[i]--;
                if (cell < 0)
                {
                    continue;
                }

                InstantiatePowerupAfterDelay(r.powerups[i], cell, delay);
                cursor = (cell + spacing) % RingCells;
                delay += 0.07f;
            }
        }

        if (pauseGame)
        {
            Host.Tweens.DelayedCall(delay, AllowGamePlay, unscaled: true).SetLink(this);
        }

        distributedOnce = true;
    }

    /// <summary>How many of each entry to add: its share of <paramref name="totalCount"/> by weight (shifted by the
    /// difficulty) less what already lies on the board, rounded half to even and never negative.</summary>
    public int[] CalculatePowerupDistribution(List<PowerupAssets> powerupAssets, int totalCount, float difficulty)
    {
        if (totalCount <= 0)
        {
            PrintLog.Warning("Total count is less than or equal to 0, returning empty distribution.");
            return [];
        }

        float d = float.IsNaN(difficulty) ? 0.5f : Math.Clamp(difficulty, 0f, 1f);
        var w = new float[powerupAssets.Count];
        float sum = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            w[i] = powerupAssets[i].spawnProbability * (0.5f + (powerupAssets[i].hardnessFactor * (d - 0.5f)));
            sum += w[i];
        }

        var counts = new int[w.Length];

        // Every weight 0 (or a sum that is not positive) places nothing.
        if (!(sum > 0f))
        {
            return counts;
        }

        for (int i = 0; i < w.Length; i++)
        {
            PowerupType kind = powerupAssets[i].powerupType;
            int existing = _powerups.Count(p => p.IsAlive && p.powerupType == kind);
            float share = (w[i] / sum * totalCount) - existing;
            counts[i] = Math.Max(0, (int)MathF.Round(share, MidpointRounding.ToEven));
        }

        return counts;
    }

    /// <summary>A ring cell may take a powerup: not a star, no pawn of a playing seat on it, no powerup on it.</summary>
    public bool IsPositionAvailable(int position)
    {
        int cell = ((position % RingCells) + RingCells) % RingCells;
        int[] stars = BoardManager.Board?.Stars ?? [0, 8, 13, 21, 26, 34, 39, 47];
        if (Array.IndexOf(stars, cell) >= 0)
        {
            return false;
        }

        foreach (Player seat in Seats)
        {
            if (seat.playerType == PlayerType.None || seat.Ranking > 0)
            {
                continue;
            }

            foreach (GottiScript g in seat.Gotties)
            {
                if (g.GetAbsolutePositionForRelativePosition(g.RelativePosition, g.Ending, -1) == cell)
                {
                    return false;
                }
            }
        }

        return GetPowerupAtPosition(cell) is null;
    }

    /// <summary>Makes the entry's powerup on a cell at once, hidden, and shows it (with its appear animation) after
    /// <paramref name="delay"/> seconds of real time.</summary>
    public void InstantiatePowerupAfterDelay(PowerupAssets? selectedTemplate, int position, float delay)
    {
        Powerup? p = Create(selectedTemplate);
        if (p is null)
        {
            return;
        }

        _powerups.Add(p);
        p.SceneObject.SetActive(false);
        p.SetPositionOnBoard(((position % RingCells) + RingCells) % RingCells, -1f);
        Host.Tweens.DelayedCall(delay, () =>
        {
            if (p.IsAlive)
            {
                p.SceneObject.SetActive(true);
            }
        }, unscaled: true).SetLink(this);
    }

    /// <summary>True after enough turn changes or when the board runs low; answering true restarts the turn count.</summary>
    public bool ShouldReshufflePowerups()
    {
        PowerupRegistry? r = registry;
        if (r is null)
        {
            return false;
        }

        bool due = _turnChangeCount >= r.TurnsChangesToReshuffle || LiveCount(_powerups) <= r.powerupReshuffleThreshold;
        if (due)
        {
            _turnChangeCount = 0;
        }

        return due;
    }

    /// <summary>After a powerup left the board: replaces or tops up the board when due.</summary>
    public void ReshufflePowerupsIfNeeded()
    {
        if (!ShouldReshufflePowerups())
        {
            return;
        }

        if (registry?.destroyOnReshuffle == true)
        {
            ForceReshufflePowerups();
        }
        else
        {
            RedistributePowerups(true);
        }
    }

    /// <summary>0.3 s later every board powerup shrinks away and a new distribution is placed. A powerup still acting on
    /// a pawn is left to finish, so the move waiting on it goes on.</summary>
    public void ForceReshufflePowerups()
    {
        Host.Tweens.DelayedCall(0.3f, () =>
        {
            var leaving = new List<Powerup>();
            for (int i = _powerups.Count - 1; i >= 0; i--)
            {
                Powerup p = _powerups[i];
                if (!p.IsAlive || !p.IsActing)
                {
                    _powerups.RemoveAt(i);
                    if (p.IsAlive)
                    {
                        leaving.Add(p);
                    }
                }
            }

            foreach (Powerup p in leaving)
            {
                p.Transform.TweenScale(0f, 0.3f).SetUpdate(true).SetLink(p).OnComplete(() =>
                {
                    if (p.IsAlive)
                    {
                        p.DestroyPowerup();
                    }
                });
            }

            RedistributePowerups(true);
        }, unscaled: true).SetLink(this);
    }

    /// <summary>
    /// The difficulty from the seats' average progress. The curve runs from early to late in the match, so the average
    /// (0 to 1) picks the entry at the same fraction of the curve: the first entry at the start, the last near the end.
    /// </summary>
    internal float CurrentDifficulty()
    {
        float[] curve = registry?.difficultyCurve ?? [];
        if (curve.Length == 0)
        {
            return 0.5f;
        }

        List<Player> seats = Seats;
        int home = BoardManager.Board?.EndPositionEnd ?? 57;
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (i >= seats.Count)
            {
                continue;
            }

            float steps = seats[i].Gotties.Sum(static g => (float)g.RelativePosition);
            sum += Math.Clamp(steps / (4f * home), 0f, 1f);
        }

        float average = sum / 4f;
        int index = Math.Clamp((int)(average * curve.Length), 0, curve.Length - 1);
        return curve[index];
    }
}
