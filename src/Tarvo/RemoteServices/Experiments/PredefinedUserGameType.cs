namespace Tarvo.RemoteServices.Experiments;

/// <summary>The user game-type experiment's groups (stored as these numbers).</summary>
public enum PredefinedUserGameType
{
    control = 0,
    experimental = 1,
}
