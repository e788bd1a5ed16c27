namespace Halfcourt.Desktop.Tests.Window;

/// <summary>A table of cases that each open the real window on a virtual screen; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopProgram.XvfbAvailable && !DesktopProgram.InCi)
            Skip = "xvfb-run is not installed (scripts/install-desktop-deps.sh installs it); the window smoke test needs a virtual screen.";
    }
}
