using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>Shows the current rifle's chamber, magazine and reserve, and what it is busy with.</summary>
public sealed class AmmoReadout : Component
{
    public WeaponHolder? Holder;
    public Text? Label;

    private int _chamber = -1, _clip = -1, _pack = -1, _state = -1;
    private bool _infinite;

    protected override void OnUpdate()
    {
        var gun = Holder?.Current as Gun;
        if (gun is null || Label is null) return;
        // Rewrite the text only when something changed: no string per frame.
        if (gun.AmmoIn == _chamber && gun.Clip == _clip && gun.AmmoPack == _pack && gun.gunState == _state && gun.InfinityAmmo == _infinite) return;
        _chamber = gun.AmmoIn;
        _clip = gun.Clip;
        _pack = gun.AmmoPack;
        _state = gun.gunState;
        _infinite = gun.InfinityAmmo;
        string reserve = _infinite ? "INF" : _pack.ToString(CultureInfo.InvariantCulture);
        string busy = _state switch
        {
            Gun.Bolting => "   BOLT",
            Gun.ReloadPending or Gun.Reloading => "   RELOADING",
            _ => "",
        };
        Label.Content = $"{_clip + _chamber} / {reserve}{busy}";
    }
}
