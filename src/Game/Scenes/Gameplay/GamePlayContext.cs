using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// What the gameplay scene's builders hand to one another while the scene is put together. Each builder fills
/// its part; a later builder may replace an earlier one's stand-in (the player rig, the mission content) before
/// the controllers are wired at the end.
/// </summary>
public sealed class GamePlayContext
{
    public GamePlayContext(World world) => World = world;

    public World World { get; }

    // ---- Interface (GamePlayUi) ----
    public GameObject HudCanvas = null!;
    public Canvas MobileControls = null!;
    public GameObject GameControls = null!;
    public Text TargetText = null!;
    public Text NextObjectiveText = null!;
    public Text CountdownText = null!;
    public Text ZoomText = null!;
    public Slider ZoomSlider = null!;
    public GameObject HitText = null!;
    public GameObject ScoreText = null!;
    public GameObject PlayButton = null!;
    public GameObject PauseButton = null!;
    /// <summary>Parent of the per-mission statement panels.</summary>
    public Transform StatementRoot = null!;

    // ---- Panels (GamePlayPanels) ----
    public GameObject PausedPanel = null!;
    public GameObject FailedPanel = null!;
    public Text TimeUpText = null!;
    public GameObject SuccessPanel = null!;
    public Text SuccessTitle = null!;
    public Text BodyText = null!, HeadText = null!, MissionScoreText = null!, TotalScoreText = null!;
    public GameObject ContinueButton = null!;
    public GameObject RateUsPanel = null!;
    public GameObject Tutorial = null!;
    public GameObject FailReasonBanner = null!;
    public Text FailReasonText = null!;
    public GameObject CAdd = null!;
    public Image Fade = null!;

    // ---- Mission content (stand-ins until the real content replaces them) ----
    /// <summary>The player rig: its first child's children 0 and 1 are the parts play switches on.</summary>
    public GameObject Player = null!;
    public GameObject? DummyCam;
    public GameObject[] EnemyGroups = Array.Empty<GameObject>();
    public GameObject[] Intros = Array.Empty<GameObject>();
    public GameObject[] Statements = Array.Empty<GameObject>();
    public Transform[] FiringPositions = Array.Empty<Transform>();
    public Level[] Objectives = Array.Empty<Level>();
    public GameObject[] GunModels = Array.Empty<GameObject>();
    public GameObject[] DummyGuns = Array.Empty<GameObject>();
    /// <summary>Time limits in seconds by mission index modulo 10.</summary>
    public int[] TimeLimits = Array.Empty<int>();
    public GameObject? KillReactor;
    /// <summary>The mission's enemies, objective by objective, able to re-arm one for a retry in place.</summary>
    public MissionCast Cast = null!;
    /// <summary>The target card's "NEXT" line for each objective of the mission being played.</summary>
    public string[] ObjectiveCaptions = Array.Empty<string>();

    /// <summary>The city's shared materials, which the environment variant re-textures.</summary>
    public CityMaterials CityMaterials = null!;

    // ---- Controllers (GamePlayControllers) ----
    public GameObject Controllers = null!;
    public GameManager_KV Manager = null!;
    public GameDialogs_KV Dialogs = null!;
    public MissionController Missions = null!;
    public ObjectiveHandler ObjectiveTracker = null!;
    public TimeController Countdown = null!;
}
