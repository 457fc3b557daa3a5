using System.Numerics;

namespace Longshot.Game.Rifle;

public partial class Gun
{
    public void Zoom() => Zooming = !Zooming;

    /// <summary>From the unzoomed view: steps 1 to N − 1, then back to unzoomed at step 0.</summary>
    public void ZoomToggle()
    {
        Zooming = true;
        if (IndexZoom < ZoomFOVLists.Length - 1) IndexZoom++;
        else
        {
            IndexZoom = 0;
            Zooming = false;
        }
    }

    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus > 0) { if (IndexZoom < ZoomFOVLists.Length - 1) IndexZoom++; }
        else if (IndexZoom > 0) IndexZoom--;
    }

    /// <summary>The zoom slider moved: position k &gt; 0 is zoom step k with the scope overlay, 0 the plain view.</summary>
    public void sliderValue()
    {
        if (mainSlider is null) return;
        float v = mainSlider.Value;
        if (IndexZoom <= ZoomFOVLists.Length - 1) IndexZoom = (int)v;
        if (v > 0f)
        {
            crossHairOwnUse?.GameObject.SetActive(true);
            Zooming = true;
            simpleAim?.GameObject.SetActive(false);
        }
        else if (v == 0f)
        {
            Zooming = false;
            simpleAim?.GameObject.SetActive(true);
            crossHairOwnUse?.GameObject.SetActive(false);
        }
        WriteZoomText(ZoomReadout.Text(v));
    }

    private void WriteZoomText(string text)
    {
        var dialogs = Mission.GameDialogs_KV.instance;
        if (dialogs is not null && dialogs.IsAlive && dialogs.ZoomText is not null) dialogs.ZoomText.Content = text;
        if (zoomLabel is not null) zoomLabel.Content = text;
    }

    public void OffsetAdjust(Vector2 adj) => Offset += adj;

    /// <summary>Only when ready: the chambered cartridge and the magazine are dropped and a reload is wanted.</summary>
    public void Reload()
    {
        if (gunState != Ready) return;
        AmmoIn = 0;
        Clip = 0;
        gunState = ReloadPending;
    }
}
