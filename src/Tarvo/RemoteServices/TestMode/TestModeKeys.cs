using Tarvo.Foundation.Localization;

namespace Tarvo.RemoteServices.TestMode;

/// <summary>Keys of the language table shown by the hidden test mode's code-entry window and its indicator.</summary>
[LocalizationKeys]
public static class TestModeKeys
{
    public const string Title = "test_mode_title";
    public const string CodeHint = "test_mode_code_hint";
    public const string Confirm = "test_mode_confirm";
    public const string Indicator = "test_mode_indicator";
}
