using System.Numerics;
using Longshot.Engine;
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
    public Text ClickToAim = null!;

    /// <summary>The lens's side in the 1280x720 reference: the full height of the picture.</summary>
    public const float LensSize = 720f;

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
        scope.GameObject.SetActive(false);
        hud.ScopeOverlay = scope;

        var aim = Widget<Image>(root.Transform, "SimpleAim");
        aim.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        aim.Color = camRAy.OffTarget;
        aim.CornerRadius = 5f;
        aim.RaycastTarget = false;
        hud.AimMark = aim;

        var hint = Widget<Text>(root.Transform, "BodyDetection");
        hint.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 46), new Vector2(240, 40));
        hint.FontSize = 26;
        hint.Bold = true;
        hint.Color = new Color(0.4f, 1f, 0.45f);
        hint.Content = "";
        hint.Enabled = false;
        hud.Hint = hint;

        var ammo = Widget<Text>(root.Transform, "Ammo");
        ammo.Place(new Vector2(0f, 1f), new Vector2(28, -26), new Vector2(360, 44));
        ammo.Alignment = TextAlign.MiddleLeft;
        ammo.FontSize = 30;
        ammo.Bold = true;
        hud.Ammo = ammo;

        var engage = Widget<Text>(root.Transform, "ClickToAim");
        engage.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(520, 36));
        engage.FontSize = 22;
        engage.Bold = true;
        engage.Color = new Color(1f, 1f, 1f, 0.85f);
        engage.Content = "CLICK THE VIEW TO AIM";
        engage.RaycastTarget = false;
        engage.GameObject.SetActive(false);
        hud.ClickToAim = engage;
        return hud;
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
