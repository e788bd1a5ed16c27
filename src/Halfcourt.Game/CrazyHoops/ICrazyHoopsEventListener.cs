namespace Halfcourt.Game.CrazyHoops;

/// <summary>A flick-machine component that hears the machine's hub.</summary>
public interface ICrazyHoopsEventListener
{
    void RegisterEvents();
    void UnregisterEvents();
}
