using Tarvo.Engine.Objects;

namespace Tarvo.Core.Rules;

/// <summary>One registry entry: a kind's template and weight.</summary>
public sealed class PowerupAssets
{
    /// <summary>Makes the kind's object, its powerup component at the root.</summary>
    public Func<SceneObject>? powerupTemplate;

    /// <summary>The kind the template makes. Templates here are factories that cannot be read without building them,
    /// so the entry states its kind for sorting.</summary>
    public PowerupType powerupType;

    /// <summary>Relative weight, 0 to 1; overwritten from remote configuration before every distribution.</summary>
    public float spawnProbability;

    /// <summary>How the difficulty shifts the weight: 0 halves it at every difficulty, 1 scales it by the difficulty,
    /// -1 by one minus the difficulty.</summary>
    public float hardnessFactor;
}
