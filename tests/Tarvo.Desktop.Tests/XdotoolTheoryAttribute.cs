namespace Tarvo.Desktop.Tests;

/// <summary>Window tests driven by xdotool: skipped (not failed) where xvfb-run or xdotool is not installed.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (!DesktopProgram.HasXvfb || !DesktopProgram.HasXdotool)
        {
            Skip = "xvfb-run or xdotool is not installed (bash scripts/setup.sh installs them)";
        }
    }
}
