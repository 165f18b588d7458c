using System.Globalization;

namespace Tarvo.Foundation.Formatting;

/// <summary>Large numbers shortened with K, M and B, and thousands grouping.</summary>
public static class NumberFormatter
{
    /// <summary>
    /// 10,000 and above become thousands, millions or billions with their decimals cut (not rounded): two decimals
    /// below 100 of the unit, one from there up (12,345 → 12.34K; 123,456 → 123.4K; 1,500,000 → 1.5M). Below 10,000
    /// the plain digits. The quotient is taken in single precision, so 99,999,999,999 gives 100B.
    /// </summary>
    public static string FormatNumberToMillion(long num)
    {
        // Unsigned so that long.MinValue has a magnitude too.
        ulong m = num < 0 ? (ulong)(-(num + 1)) + 1 : (ulong)num;
        if (m < 10_000)
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        (float divisor, string suffix, int decimals) = m switch
        {
            >= 100_000_000_000 => (1_000_000_000f, "B", 1),
            >= 1_000_000_000 => (1_000_000_000f, "B", 2),
            >= 100_000_000 => (1_000_000f, "M", 1),
            >= 1_000_000 => (1_000_000f, "M", 2),
            >= 100_000 => (1_000f, "K", 1),
            _ => (1_000f, "K", 2),
        };

        float quotient = num / divisor;
        return FormatNumberHelper(quotient.ToString(CultureInfo.InvariantCulture), suffix, decimals);
    }

    /// <summary>Cuts the part after the point to <paramref name="floatPoints"/> characters and appends the suffix.</summary>
    public static string FormatNumberHelper(string numToString, string mile, int floatPoints)
    {
        int point = numToString.IndexOf('.', StringComparison.Ordinal);
        if (point < 0)
        {
            return numToString + mile;
        }

        string fraction = numToString[(point + 1)..];
        if (fraction.Length < floatPoints)
        {
            return numToString + mile;
        }

        return numToString[..point] + "." + fraction[..Math.Max(0, floatPoints)] + mile;
    }

    /// <summary>The number with thousands grouped and no decimals (1234567 → 1,234,567).</summary>
    public static string AddComma(int number) => number.ToString("#,0", CultureInfo.InvariantCulture);
}
