namespace Tarvo.Platform.Settings;

/// <summary>
/// Everything the stand-ins of the outside services need to know about the world outside the machine: where remote
/// configuration comes from, where analytics, telemetry and feedback go, which hosts answer the country and region
/// questions, and the links the game opens. Every value defaults to empty, and an empty value means "not
/// configured": nothing is contacted and nothing opened. Read from "tarvo.settings.json" in the data folder
/// (<see cref="SettingsFile"/>), each value overridable by the environment variable named beside it.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>TARVO_REMOTE_CONFIG: an http(s) URL or a local path (absolute, or relative to the data folder) of a
    /// JSON object of remote-configuration keys and values.</summary>
    public string remoteConfigSource = string.Empty;

    /// <summary>TARVO_ANALYTICS_URL: an http(s) URL that receives batches of analytics lines as a JSON array.</summary>
    public string analyticsCollectorUrl = string.Empty;

    /// <summary>TARVO_TELEMETRY_HOST: base URL of the play-time collector (its path "/analytics" is added).</summary>
    public string telemetryHost = string.Empty;

    /// <summary>TARVO_COUNTRY_HOST: base URL of the IP-geolocation service (its path "/json" is added).</summary>
    public string countryHost = string.Empty;

    /// <summary>TARVO_FEEDBACK_HOST: base URL of the feedback endpoint.</summary>
    public string feedbackHost = string.Empty;

    /// <summary>TARVO_REGION_HOST: base URL of the advertising service's region check.</summary>
    public string regionHost = string.Empty;

    /// <summary>TARVO_STORE_PAGE: the store page of an application; "{0}" stands for the application identifier.</summary>
    public string storePageUrl = string.Empty;

    /// <summary>TARVO_PUBLISHER_PAGE: the publisher's page on the store.</summary>
    public string publisherPageUrl = string.Empty;

    /// <summary>TARVO_PRIVACY_POLICY_URL.</summary>
    public string privacyPolicyUrl = string.Empty;

    /// <summary>TARVO_TERMS_OF_USE_URL.</summary>
    public string termsOfUseUrl = string.Empty;

    /// <summary>TARVO_WEBSITE_URL: the maker's website (also the "more games" link).</summary>
    public string websiteUrl = string.Empty;

    /// <summary>TARVO_ABOUT_US_URL.</summary>
    public string aboutUsUrl = string.Empty;

    /// <summary>TARVO_FEEDBACK_PAGE_URL: the maker's feedback page.</summary>
    public string feedbackPageUrl = string.Empty;

    /// <summary>TARVO_AD_LOAD_SECONDS: seconds an advertisement of the stand-in takes to load (1 when empty).</summary>
    public string adLoadSeconds = string.Empty;

    /// <summary>TARVO_AD_FILL_RATE: share of the stand-in's loads that fill, 0 to 1 (1 when empty).</summary>
    public string adFillRate = string.Empty;

    /// <summary>TARVO_AD_FAIL_FIRST_LOADS: loads of each format that fail before any fills (0 when empty).</summary>
    public string adFailFirstLoads = string.Empty;

    /// <summary>TARVO_AD_CLOSE_SECONDS: seconds before a full-screen advertisement can be closed (3 when empty).</summary>
    public string adCloseSeconds = string.Empty;

    /// <summary>TARVO_TEST_MODE_ENABLE_CODE: the code that switches the hidden test mode on ("TraceGate" when empty).</summary>
    public string testModeEnableCode = string.Empty;

    /// <summary>TARVO_TEST_MODE_DISABLE_CODE: the code that switches it off ("PlainShift" when empty).</summary>
    public string testModeDisableCode = string.Empty;

    /// <summary>TARVO_LANGUAGE_DEBUGGER: "1" or "true" shows the debug language drop-down over every screen.</summary>
    public string languageDebugger = string.Empty;

    /// <summary>The environment variable of each member, in declaration order.</summary>
    public static readonly IReadOnlyList<(string Member, string Variable)> Variables =
    [
        (nameof(remoteConfigSource), "TARVO_REMOTE_CONFIG"),
        (nameof(analyticsCollectorUrl), "TARVO_ANALYTICS_URL"),
        (nameof(telemetryHost), "TARVO_TELEMETRY_HOST"),
        (nameof(countryHost), "TARVO_COUNTRY_HOST"),
        (nameof(feedbackHost), "TARVO_FEEDBACK_HOST"),
        (nameof(regionHost), "TARVO_REGION_HOST"),
        (nameof(storePageUrl), "TARVO_STORE_PAGE"),
        (nameof(publisherPageUrl), "TARVO_PUBLISHER_PAGE"),
        (nameof(privacyPolicyUrl), "TARVO_PRIVACY_POLICY_URL"),
        (nameof(termsOfUseUrl), "TARVO_TERMS_OF_USE_URL"),
        (nameof(websiteUrl), "TARVO_WEBSITE_URL"),
        (nameof(aboutUsUrl), "TARVO_ABOUT_US_URL"),
        (nameof(feedbackPageUrl), "TARVO_FEEDBACK_PAGE_URL"),
        (nameof(adLoadSeconds), "TARVO_AD_LOAD_SECONDS"),
        (nameof(adFillRate), "TARVO_AD_FILL_RATE"),
        (nameof(adFailFirstLoads), "TARVO_AD_FAIL_FIRST_LOADS"),
        (nameof(adCloseSeconds), "TARVO_AD_CLOSE_SECONDS"),
        (nameof(testModeEnableCode), "TARVO_TEST_MODE_ENABLE_CODE"),
        (nameof(testModeDisableCode), "TARVO_TEST_MODE_DISABLE_CODE"),
        (nameof(languageDebugger), "TARVO_LANGUAGE_DEBUGGER"),
    ];

    /// <summary>The store page of <paramref name="applicationId"/>, or empty when no store page is configured.</summary>
    public string StorePageOf(string applicationId) =>
        string.IsNullOrEmpty(storePageUrl) ? string.Empty : storePageUrl.Replace("{0}", Uri.EscapeDataString(applicationId ?? string.Empty), StringComparison.Ordinal);

    /// <summary>A copy, so a caller's changes never reach the settings others read.</summary>
    public PlatformSettings Copy() => (PlatformSettings)MemberwiseClone();
}
