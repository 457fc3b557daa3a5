using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// Shows the current rifle's magazine, chambered round and reserve, and what it is busy with: "5+1 / INF" is a full
/// five-round magazine with a round in the chamber, as the shop's magazine figure counts it.
/// </summary>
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
        Label.Content = Text(_chamber, _clip, _infinite ? null : _pack, _state);
    }

    /// <summary>The read-out for a chamber, magazine, reserve (null: unlimited) and rifle state.</summary>
    public static string Text(int chamber, int clip, int? reserve, int state)
    {
        string magazine = chamber > 0 ? $"{clip}+{chamber}" : clip.ToString(CultureInfo.InvariantCulture);
        string pack = reserve is { } r ? r.ToString(CultureInfo.InvariantCulture) : "INF";
        string busy = state switch
        {
            Gun.Bolting => "   BOLT",
            Gun.ReloadPending or Gun.Reloading => "   RELOADING",
            _ => "",
        };
        return $"{magazine} / {pack}{busy}";
    }
}
