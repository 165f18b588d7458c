using Tarvo.Platform;
using Tarvo.Platform.Settings;

namespace Tarvo.Foundation.Util;

public static partial class KelmoConstants
{
    /// <summary>Links of the maker's pages, from the settings; empty until configured, and an empty link opens nothing.</summary>
    public static class Url
    {
        public static string PrivacyPolicy => Links.privacyPolicyUrl;
        public static string TermsOfUse => Links.termsOfUseUrl;
        public static string Website => Links.websiteUrl;
        public static string AboutUs => Links.aboutUsUrl;
        public static string Feedback => Links.feedbackPageUrl;

        private static PlatformSettings Links => PlatformServices.Current?.Settings ?? new PlatformSettings();
    }
}
