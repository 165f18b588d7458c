namespace Tarvo.Desktop.Tests;

/// <summary>A test that needs a real window: skipped (not failed) where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!DesktopProgram.HasXvfb)
        {
            Skip = "xvfb-run is not installed (bash scripts/setup.sh installs it)";
        }
    }
}
