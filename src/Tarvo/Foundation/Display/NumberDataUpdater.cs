using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Formatting;
using Tarvo.Foundation.Tasks;

namespace Tarvo.Foundation.Display;

/// <summary>
/// Shows a whole number and counts toward a new value one step a frame, each step the leading power of ten of what
/// is left (0 → 12345 passes 10000, 11000, 12000, 12100, …, 12345), never past the target. A new value stops the
/// running count and goes on from the number it had reached, so the shown number never jumps back.
/// </summary>
public sealed class NumberDataUpdater : Component
{
    private int _currentValue;
    private int _finalValue;
    private CancellationTokenSource? _cancelNumberUpdateToken;

    /// <summary>Where the number is shown; none disables showing.</summary>
    public Text? ValueText { get; set; }

    /// <summary>An optional caption.</summary>
    public Text? LabelText { get; set; }

    /// <summary>Show values above 9,999 shortened (12.34K) and smaller ones with thousands grouped.</summary>
    public bool ShowValueInShortFormat { get; set; }

    /// <summary>The number shown now.</summary>
    public int CurrentValue => _currentValue;

    /// <summary>The target of the running count.</summary>
    public int FinalValue => _finalValue;

    /// <summary>Shows <paramref name="numberValue"/>, counting toward it from the number shown.</summary>
    public void SetValue(int numberValue)
    {
        try
        {
            CancelOnGoingToken();
            _cancelNumberUpdateToken = new CancellationTokenSource();
            CancellationToken token = _cancelNumberUpdateToken.Token;
            if (numberValue == _currentValue)
            {
                _finalValue = numberValue;
                UpdateDisplayValue(numberValue);
            }
            else
            {
                MainThreadAwaits.Adopt(Host);
                _ = numberValue > _currentValue ? IncreaseValue(numberValue, token) : DecreaseValue(numberValue, token);
            }
        }
        catch (Exception e)
        {
            PrintLog.Log("Exception thrown : " + e);
        }
    }

    public void SetLabel(string labelName)
    {
        if (LabelText is not null)
        {
            LabelText.Content = labelName;
        }
    }

    /// <summary>The step toward the target: 1 below a difference of 10, else its leading power of ten.</summary>
    internal int GetAppendingCount()
    {
        long d = Math.Abs((long)_finalValue - _currentValue);
        if (d < 10)
        {
            return 1;
        }

        long step = 1;
        while (d >= 10)
        {
            d /= 10;
            step *= 10;
        }

        return (int)step;
    }

    protected override void OnDestroy() => CancelOnGoingToken();

    private void CancelOnGoingToken()
    {
        // The source is forgotten before it is cancelled, so it is never cancelled or disposed twice.
        CancellationTokenSource? source = _cancelNumberUpdateToken;
        _cancelNumberUpdateToken = null;
        if (source is not null)
        {
            TaskCancellation.CancelAndDispose(source, null);
        }
    }

    private Task IncreaseValue(int value, CancellationToken token) => Count(value, token, up: true);

    private Task DecreaseValue(int value, CancellationToken token) => Count(value, token, up: false);

    private async Task Count(int value, CancellationToken token, bool up)
    {
        _finalValue = value;
        try
        {
            while (up ? _currentValue < value : _currentValue > value)
            {
                await Host.Routines.NextFrame();
                if (token.IsCancellationRequested || !IsAlive)
                {
                    return;
                }

                long next = up ? Math.Min(value, (long)_currentValue + GetAppendingCount()) : Math.Max(value, (long)_currentValue - GetAppendingCount());
                _currentValue = (int)next;
                UpdateDisplayValue(_currentValue);
            }

            if (_currentValue != value)
            {
                UpdateDisplayValue(value);
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("Coin update failed: " + e);
        }
    }

    private void UpdateDisplayValue(int value)
    {
        if (ValueText is null)
        {
            return;
        }

        ValueText.Content = value <= 0 ? "0"
            : !ShowValueInShortFormat ? value.ToString(CultureInfo.InvariantCulture)
            : value > 9_999 ? NumberFormatter.FormatNumberToMillion(value)
            : NumberFormatter.AddComma(value);
    }
}
