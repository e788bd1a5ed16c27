using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>The reward pop-up's animation: it rises over the hoop from where it was placed and hides again.</summary>
/// <remarks>Hiding and showing the object restarts it, as the show does for every basket.</remarks>
public sealed class GachaRewardPopUp : Component
{
    public float lifetime = 1.6f;
    public float rise = 0.35f;

    private Vector3 _home;
    private bool _homeKnown;
    private float _age;

    /// <summary>Whether the pop-up is showing a reward right now.</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy && _age < lifetime;

    protected override void OnEnable()
    {
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        _age = 0f;
        Transform.LocalPosition = _home;
    }

    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        Transform.LocalPosition = _home + new Vector3(0f, rise * SideSceneCamera.EaseOutCubic(_age / lifetime), 0f);
        if (_age >= lifetime) GameObject.SetActive(false);
    }
}
