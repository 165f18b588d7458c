using System.Globalization;
using Tarvo.Foundation.Formatting;

namespace Tarvo.Foundation.Util;

/// <summary>Utility functions of the in-house layer: coins per point and an older form of the number shortening.</summary>
public static partial class KelmoUtil
{
    public static int GetCoinPerPoint(int totalPoints) => totalPoints * KelmoConstants.GameRate;

    /// <summary>
    /// The older shortening: above 99,999,999 millions with one decimal, above 999,999 with two; above 99,999
    /// thousands rounded to one decimal ("0.#"), from 10,000 rounded to two ("0.##"); then cut like
    /// <see cref="NumberFormatter.FormatNumberHelper"/>. Smaller and negative numbers are written plainly; there is no B.
    /// </summary>
    public static string FormatNumberToMillion(long num) => num switch
    {
        > 99_999_999 => FormatNumberHelper((num / 1_000_000d).ToString(CultureInfo.InvariantCulture), "M", 1),
        > 999_999 => FormatNumberHelper((num / 1_000_000d).ToString(CultureInfo.InvariantCulture), "M", 2),
        > 99_999 => FormatNumberHelper((num / 1_000d).ToString("0.#", CultureInfo.InvariantCulture), "K", 1),
        >= 10_000 => FormatNumberHelper((num / 1_000d).ToString("0.##", CultureInfo.InvariantCulture), "K", 2),
        _ => num.ToString(CultureInfo.InvariantCulture),
    };

    public static string FormatNumberHelper(string numToString, string mile, int floatPoints) =>
        NumberFormatter.FormatNumberHelper(numToString, mile, floatPoints);

    public static string AddComma(int number) => NumberFormatter.AddComma(number);
}
