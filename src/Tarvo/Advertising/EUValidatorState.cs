namespace Tarvo.Advertising;

/// <summary>Whether <see cref="EUValidator"/>'s gate ran on one host.</summary>
internal sealed class EUValidatorState
{
    public bool Started;
}
