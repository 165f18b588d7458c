using Tarvo.Engine.Objects;

namespace Tarvo.Desktop.Placeholder;

/// <summary>Runs <see cref="Then"/> once, in the update of the frame after the first one it was part of, then goes.</summary>
public sealed class AfterFirstFrame : Component
{
    private bool _firstDone;

    public Action? Then { get; set; }

    protected override void Update()
    {
        if (!_firstDone)
        {
            _firstDone = true;
            return;
        }

        Action? then = Then;
        Then = null;
        Host.Destroy(this);
        then?.Invoke();
    }
}
