/*
 * Fixes the reported text of advertising events and the launch-count property as compile-time
 * constants, without state or logic.
 */
namespace Tarvo.Remote;

/// <summary>Names of the advertising events and of the launch-count user property.</summary>
public static class AnalyticsData
{
    public const string REWARD_AD_ATTEMPT = "RWD_AD_ATMPT";
    /// <summary>
    /// The reported text ends in VIEW, unlike the interstitial counterpart's SHOW_SUCCESS.
    /// </summary>
    public const string REWARD_AD_SUCCESS = "RWD_AD_VIEW";
    public const string REWARD_AD_SHOW_FAILED = "RWD_AD_SHOW_FAILED";
    public const string REWARD_AD_LOAD_FAILED = "RWD_AD_LOAD_FAILED";
    public const string INTERSTITIAL_AD_ATTEMPTED = "INT_AD_ATMPT";
    public const string INTERSTITIAL_AD_LOAD_FAILED = "INT_AD_LOAD_FAILED";
    public const string INTERSTITIAL_AD_SHOW_FAILED = "INT_AD_SHOW_FAILED";
    public const string INTERSTITIAL_AD_SHOW_SUCCESS = "INT_AD_SHOW_SUCCESS";
    /// <summary>
    /// FirebaseInit sets this to Sessions.SessionCount as invariant text, before raising its ready
    /// flag.
    /// </summary>
    public const string USER_SESSION_NUMBER = "user_session_number";
}
