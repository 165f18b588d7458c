using Tarvo.Engine.Storage;

namespace Tarvo.Foundation;

/// <summary>The manager that forgets a saved match.</summary>
public sealed class PreferenceController : Singleton<PreferenceController>
{
    /// <summary>
    /// Deletes the saved match and the extra throws left in it. The rule set's state and the scores stay; the next
    /// save overwrites them.
    /// </summary>
    public void ResetGame() =>
        Prefs.Apply(new PreferenceBatch()
            .DeleteKey(Constant.KEY_TARVO_STATES_DATA)
            .DeleteKey(Constant.KEY_TOTAL_REWARD_ROLL_LEFT));
}
