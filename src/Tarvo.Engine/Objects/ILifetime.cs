namespace Tarvo.Engine.Objects;

/// <summary>Anything that can die: routines and tweens bound to it stop when <see cref="IsAlive"/> turns false.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
