using Halfcourt.Engine.Core;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// A hub listener that subscribes once: when it is enabled if the hub is there, else when the game manager
/// registers it at start; it lets go when disabled.
/// </summary>
public abstract class CrazyHoopsListener : Component, ICrazyHoopsEventListener
{
    private CrazyHoopsGameEvents? _hub;

    /// <summary>Whether it is subscribed now.</summary>
    public bool IsRegistered => _hub is not null;

    /// <summary>Whether it subscribes by itself when enabled; the score board and the screens wait for their set-up.</summary>
    protected virtual bool RegistersOnEnable => true;

    protected override void OnEnable()
    {
        if (RegistersOnEnable && CrazyHoopsGameEvents.Instance is not null) RegisterEvents();
    }

    protected override void OnDisable() => UnregisterEvents();

    public void RegisterEvents()
    {
        if (_hub is not null || CrazyHoopsGameEvents.Instance is not { } hub) return;
        _hub = hub;
        Subscribe(hub);
    }

    public void UnregisterEvents()
    {
        if (_hub is not { } hub) return;
        _hub = null;
        Unsubscribe(hub);
    }

    protected abstract void Subscribe(CrazyHoopsGameEvents hub);
    protected abstract void Unsubscribe(CrazyHoopsGameEvents hub);
}
