namespace Tarvo.Foundation.Util;

public static partial class KelmoConstants
{
    /// <summary>Links of the maker's pages. Nothing opens them; they are settings, empty until configured.</summary>
    public static class Url
    {
        public static string PrivacyPolicy = string.Empty;
        public static string TermsOfUse = string.Empty;
        public static string Website = string.Empty;
        public static string AboutUs = string.Empty;
        public static string Feedback = string.Empty;
    }
}
