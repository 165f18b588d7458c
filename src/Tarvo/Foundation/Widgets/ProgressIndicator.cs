using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Formatting;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Shows a value against a total as a fill, a slider, the two numbers and a percentage; every display is optional.
/// A total below the value is raised to it for display; a total of 0 or less shows no progress.
/// </summary>
public sealed class ProgressIndicator : Component
{
    public Image? ProgressIndicatorImage;

    public Text? TotalValueText;

    public Text? CurrentValueText;

    public Text? ProgressInPercentText;

    public Slider? ProgressSlider;

    public float _totalValue;

    public float _currentValueToDetermineProgress;

    /// <summary>The percentage shown for a ratio: one decimal at most, no leading zero (".5%"), "0%" when it rounds to nothing.</summary>
    public static string PercentText(float ratio)
    {
        if (ratio <= 0f)
        {
            return "0%";
        }

        // "##.#" writes nothing at all for a value that rounds to 0, which left a bare "%".
        string number = (ratio * 100f).ToString("##.#", CultureInfo.InvariantCulture);
        return (number.Length == 0 ? "0" : number) + "%";
    }

    /// <summary>The text of a total or current value: shortened above 99999, else the plain invariant number.</summary>
    public static string ValueText(float value) =>
        value > 99999f ? NumberFormatter.FormatNumberToMillion((long)value) : value.ToString(CultureInfo.InvariantCulture);

    public void SetProgressValues(float totalValue, float currentValue)
    {
        _totalValue = totalValue;
        _currentValueToDetermineProgress = currentValue;
        float total = Math.Max(totalValue, currentValue);
        float ratio = total <= 0f ? 0f : currentValue / total;
        SetPercentageValue(ratio);
        SetProgressFillImageValue(ratio);
        SetTotalValue(total);
        SetCurrentValue(currentValue);
        if (ProgressSlider is not null)
        {
            ProgressSlider.MinValue = 0f;
            ProgressSlider.MaxValue = total;
            ProgressSlider.Value = currentValue;
        }
    }

    public void RefreshProgressValue() => SetProgressValues(_totalValue, _currentValueToDetermineProgress);

    public void SetPercentageValue(float ratio)
    {
        if (ProgressInPercentText is not null)
        {
            ProgressInPercentText.Content = PercentText(ratio);
        }
    }

    public void SetProgressFillImageValue(float ratio)
    {
        if (ProgressIndicatorImage is not null)
        {
            ProgressIndicatorImage.FillAmount = ratio;
        }
    }

    public void SetTotalValue(float total)
    {
        if (TotalValueText is not null)
        {
            TotalValueText.Content = ValueText(total);
        }
    }

    public void SetCurrentValue(float current)
    {
        if (CurrentValueText is not null)
        {
            CurrentValueText.Content = ValueText(current);
        }
    }

    protected override void Start()
    {
        if (ProgressIndicatorImage is not null)
        {
            ProgressIndicatorImage.Type = ImageType.Filled;
        }
    }
}
