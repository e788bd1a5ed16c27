using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

/// <summary>The court scenes' static state, forgotten before and after a booted scene so tests stay apart.</summary>
internal static class CourtStatics
{
    public static void Forget()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
    }
}
