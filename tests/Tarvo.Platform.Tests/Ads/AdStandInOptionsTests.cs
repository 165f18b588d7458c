/*
 * Checks how four ad settings given as text become the numbers in AdStandInOptions, with a
 * callback collecting one warning for each text that is refused.
 */
using Tarvo.Platform.Ads;
using Tarvo.Platform.Settings;

namespace Tarvo.Platform.Tests.Ads;

public class AdStandInOptionsTests
{
    /// <summary>
    /// Empty texts give the defaults 1, 1, 0 and 3 silently. In the last row all four are refused,
    /// 1.5 and 1e9 too although they are numbers, so four warnings are heard.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", 1f, 1d, 0, 3f, 0)]
    [InlineData("2.5", "0.25", "3", "8", 2.5f, 0.25d, 3, 8f, 0)]
    [InlineData("soon", "1.5", "-1", "1e9", 1f, 1d, 0, 3f, 4)]
    public void The_settings_shape_the_stand_in_and_a_value_that_does_not_read_keeps_its_default_with_a_warning(
        string load, string fill, string fail, string close, float expectLoad, double expectFill, int expectFail, float expectClose, int warnings)
    {
        var heard = new List<string>();
        var settings = new PlatformSettings { adLoadSeconds = load, adFillRate = fill, adFailFirstLoads = fail, adCloseSeconds = close };
        AdStandInOptions options = AdStandInOptions.From(settings, heard.Add);
        Assert.Equal((expectLoad, expectFail, expectClose), (options.LoadSeconds, options.FailFirstLoads, options.CloseAfterSeconds));
        Assert.Equal(expectFill, options.FillRate, 5);
        Assert.Equal(warnings, heard.Count);
    }
}
