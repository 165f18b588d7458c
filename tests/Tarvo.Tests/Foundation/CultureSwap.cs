using System.Globalization;

namespace Tarvo.Tests.Foundation;

/// <summary>Makes a culture the current one until disposed, then puts back the one before, so a test can show that
/// the device's culture changes nothing.</summary>
internal sealed class CultureSwap : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureSwap(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
