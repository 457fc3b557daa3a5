using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>The rifle's own interface: scope overlay, plain aim mark, "HEAD"/"BODY" hint and ammunition read-out.</summary>
public sealed class RigHud
{
    public GameObject Root = null!;
    public Image ScopeOverlay = null!;
    public Image AimMark = null!;
    public Text Hint = null!;
    public Text Ammo = null!;
    /// <summary>The ammunition read-out's plate: hidden with the rifle during a followed shot.</summary>
    public Image AmmoPlate = null!;
    public Text ClickToAim = null!;
    /// <summary>The plate of the "CLICK THE VIEW TO AIM" hint, shown and hidden as the hint.</summary>
    public Image ClickToAimPlate = null!;
    /// <summary>The breath left and its recovery, on the scope overlay (the breath calms only the scope's sway).</summary>
    public BreathGauge Breath = null!;

    /// <summary>The lens's side in the 1280x720 reference: the full height of the picture.</summary>
    public const float LensSize = 720f;
    private const float GaugeHeight = 48f, GaugeMargin = 30f;
    /// <summary>How far above the lens's foot the breath gauge reaches.</summary>
    public const float BreathGaugeRise = GaugeMargin + GaugeHeight;

    /// <summary>The scope's lens: the reticle on clear glass, black beyond its ring.</summary>
    public static readonly Texture ReticleTexture = new(TextureKind.Reticle, new Color(0.02f, 0.02f, 0.02f, 1f), Color.Clear, 1024, 1024) { Name = "Scope reticle" };
    private static readonly Texture SoftEdge = new(TextureKind.Vignette, Color.Clear, new Color(0, 0, 0, 0.85f), 512, 512) { Name = "Scope edge" };

    public static RigHud Build(Transform parent)
    {
        var hud = new RigHud();
        var root = new GameObject("RifleHud", parent);
        root.AddComponent<Canvas>().SortOrder = 5;
        hud.Root = root;

        // The scope: a round view with its reticle, black beyond it to the screen's edges.
        var scope = Widget<Image>(root.Transform, "ScopeOverlay");
        scope.Fill();
        scope.Color = Color.Clear;
        scope.RaycastTarget = false;
        var lens = Widget<Image>(scope.Transform, "Lens");
        lens.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LensSize, LensSize));
        lens.Texture = ReticleTexture;
        lens.RaycastTarget = false;
        var edge = Widget<Image>(lens.Transform, "Edge");
        edge.Fill();
        edge.Texture = SoftEdge;
        edge.RaycastTarget = false;
        // Black from the lens edge outwards: the lens is 720 wide, centred in the 1280-wide reference space.
        SideBar(scope.Transform, "Left", pivotX: 1f, x: -359);
        SideBar(scope.Transform, "Right", pivotX: 0f, x: 359);
        hud.Breath = BuildBreathGauge(scope.Transform);
        scope.GameObject.SetActive(false);
        hud.ScopeOverlay = scope;

        var aim = Widget<Image>(root.Transform, "SimpleAim");
        aim.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        aim.Color = camRAy.OffTarget;
        aim.CornerRadius = 5f;
        aim.RaycastTarget = false;
        hud.AimMark = aim;

        // Below the aim point, clear of a figure standing on it at the scope's top step.
        var hint = Widget<Text>(root.Transform, "BodyDetection");
        hint.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(240, 40));
        hint.FontSize = 26;
        hint.Bold = true;
        hint.Color = new Color(0.4f, 1f, 0.45f);
        hint.Content = "";
        hint.Enabled = false;
        hud.Hint = hint;

        var ammoPlate = UiKit.Image(root.Transform, "AmmoPlate", UiKit.PanelColor, 12f).At(0f, 1f, 24, -20, 120, 48);
        var ammo = UiKit.Label(ammoPlate.Transform, "Ammo", "", 28, Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0.5f, 0, 0, 0, 44);
        TextPlate.On(ammoPlate, 120, ammo);
        hud.Ammo = ammo;
        hud.AmmoPlate = ammoPlate;

        // Under the aim point and the hint, well below the shot notice that a hit view may leave on screen.
        var engagePlate = UiKit.Image(root.Transform, "ClickToAim", UiKit.PanelColor, 12f).At(0.5f, 0.5f, 0, 150, 320, 40);
        var engage = UiKit.Label(engagePlate.Transform, "ClickToAimText", "CLICK THE VIEW TO AIM", 20, Color.White, bold: true).At(0.5f, 0.5f, 0, 0, 0, 36);
        TextPlate.On(engagePlate, 200, engage);
        engagePlate.GameObject.SetActive(false);
        hud.ClickToAim = engage;
        hud.ClickToAimPlate = engagePlate;
        return hud;
    }

    // At the foot of the lens, inside its ring, where the eye drops from the aim point without leaving the scope.
    private static BreathGauge BuildBreathGauge(Transform scope)
    {
        var plate = UiKit.Image(scope, "BreathGauge", UiKit.PanelColor, 12f).At(0.5f, 1f, 0, -GaugeMargin, 250, GaugeHeight);
        plate.RaycastTarget = false;
        var caption = UiKit.Label(plate.Transform, "BreathText", BreathGauge.ReadyText, 15, Color.White, bold: true).At(0.5f, 0f, 0, 5, 236, 20);
        var track = UiKit.Image(plate.Transform, "BreathTrack", new Color(1f, 1f, 1f, 0.18f), 4f).At(0.5f, 1f, 0, -9, 220, 9);
        track.RaycastTarget = false;
        var fill = UiKit.Image(track.Transform, "BreathFill", UiKit.Muted, 4f);
        fill.Fill();
        fill.RaycastTarget = false;
        return plate.GameObject.AddComponent(new BreathGauge { Caption = caption, Fill = fill });
    }

    private static void SideBar(Transform scope, string name, float pivotX, float x)
    {
        var bar = Widget<Image>(scope, name);
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0.5f);
        bar.Pivot = new Vector2(pivotX, 0.5f);
        bar.Position = new Vector2(x, 0);
        bar.Size = new Vector2(2000, 3000);
        bar.Color = Color.Black;
        bar.RaycastTarget = false;
    }

    private static T Widget<T>(Transform parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<T>();
    }
}
