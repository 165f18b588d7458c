namespace Tarvo.Desktop.Tests;

/// <summary>A table of window tests: skipped (not failed) where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!DesktopProgram.HasXvfb)
        {
            Skip = "xvfb-run is not installed (bash scripts/setup.sh installs it)";
        }
    }
}
