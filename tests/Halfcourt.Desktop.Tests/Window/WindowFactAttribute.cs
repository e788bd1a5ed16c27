namespace Halfcourt.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real window on a virtual screen. Skipped, with the reason, only on a
/// developer machine without xvfb-run; in CI (CI=true) it always runs and fails if the screen is missing.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProgram.XvfbAvailable && !DesktopProgram.InCi)
            Skip = "xvfb-run is not installed (scripts/install-desktop-deps.sh installs it); the window smoke test needs a virtual screen.";
    }
}
