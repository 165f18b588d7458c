namespace Tarvo.Engine.Routines;

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind
{
    None,
    NextFrame,
    Scaled,
    Unscaled,
    Until,
    While,
    EndOfFrame,
    FixedUpdate,
    Routine,
    Task,
    Custom,
}
