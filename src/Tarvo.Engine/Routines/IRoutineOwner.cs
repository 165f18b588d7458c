namespace Tarvo.Engine.Routines;

/// <summary>
/// What owns routines (components): a routine starts only while its owner is active and enabled, and the owner's
/// lifecycle stops its routines when it is disabled or destroyed.
/// </summary>
public interface IRoutineOwner
{
    bool IsActiveAndEnabled { get; }

    /// <summary>The owner's running routines, kept on the owner so that stopping them all needs no lookup.</summary>
    internal List<Routine>? OwnedRoutines { get; set; }
}
