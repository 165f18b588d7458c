namespace Tarvo.Core.Flow;

/// <summary>The match values <see cref="TarvoGameManager"/> keeps in statics, one set per host.</summary>
internal sealed class TarvoGameManagerState
{
    public GameMode GameMode;
}
