namespace Tarvo.Ads;

/// <summary>One full-screen placement's rule (also the app-open rule).</summary>
public class AdPlacementRule
{
    /// <summary>Seconds that must pass after any full-screen advertisement before this placement may show again.</summary>
    public int interval = 60;

    /// <summary>Seconds after the rules were first applied in this run before this placement may show.</summary>
    public int min_session_duration = 60;

    /// <summary>The placement is switched on.</summary>
    public bool show = true;

    public int min_session_count;

    public int game_played;

    public int game_won;
}
