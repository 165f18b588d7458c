using Tarvo.Foundation;

namespace Tarvo.Core.Dice;

/// <summary>
/// The match's shake setting. On the desktop a shake is the S key (the host reports it as a shake), so no
/// acceleration is sampled or compared here.
/// </summary>
public sealed class GameInputManager : Singleton<GameInputManager>
{
    /// <summary>Shaking throws the die; from "tarvovibration" (1 = on) at start, changed by the match settings.</summary>
    public bool shakeToRollEnabled;

    protected override void Start() => shakeToRollEnabled = Prefs.GetInt(Constant.KEY_TARVO_SHAKE_ROLL, 0) == 1;
}
