namespace Tarvo.Foundation.Util;

public static partial class KelmoConstants
{
    /// <summary>Links of the maker's pages. Nothing opens them; they are settings, empty until configured.</summary>
    public static class Url
    {
        public static string PrivacyPolicy
        {
            get => KelmoConstants.S.PrivacyPolicy;
            set => KelmoConstants.S.PrivacyPolicy = value;
        }
        public static string TermsOfUse
        {
            get => KelmoConstants.S.TermsOfUse;
            set => KelmoConstants.S.TermsOfUse = value;
        }
        public static string Website
        {
            get => KelmoConstants.S.Website;
            set => KelmoConstants.S.Website = value;
        }
        public static string AboutUs
        {
            get => KelmoConstants.S.AboutUs;
            set => KelmoConstants.S.AboutUs = value;
        }
        public static string Feedback
        {
            get => KelmoConstants.S.Feedback;
            set => KelmoConstants.S.Feedback = value;
        }
    }
}
