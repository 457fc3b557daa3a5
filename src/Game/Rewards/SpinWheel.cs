using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Rewards;

/// <summary>
/// The spin wheel. A spin draws its segment from the game's seeded random numbers the moment it starts and pays and
/// saves it at once; the wheel then turns for a few seconds and comes to rest with that segment under the pointer.
/// So a crash mid-spin loses nothing, and a headless run with a seed repeats. One free spin every four hours of
/// real time, and an extra one for each rewarded video watched; presses while the wheel turns are ignored.
/// </summary>
public sealed class SpinWheel : Component
{
    public const float SpinSeconds = 4.5f;
    public const int FullTurns = 5;
    public static readonly float SegmentDegrees = 360f / WheelTable.Segments.Length;

    /// <summary>The prize tiles in segment order and the pegs between them, placed about the centre of their parent.</summary>
    public Image[] segments = [];
    public Widget[] pegs = [];
    public float radius = 200f, pegRadius = 250f;
    /// <summary>Each tile's own colour, and the colour of the tile won once the wheel rests.</summary>
    public Color[] colors = [];
    public Color wonColor;
    public Button spinButton = null!;
    public Text status = null!;
    public GameObject resultBanner = null!;
    public Text resultText = null!;
    public Button? videoButton;
    public Text? videoCaption;

    private float _angle, _from, _to, _elapsed;
    private (bool, bool, int, long) _said = (false, false, -1, -1);

    public bool Spinning { get; private set; }
    /// <summary>The segment of the last spin (null before one).</summary>
    public int? Result { get; private set; }
    /// <summary>The wheel's turn in degrees, clockwise; segment i sits at the top when it is -i × 45 (mod 360).</summary>
    public float Angle => _angle;

    /// <summary>
    /// How much of <paramref name="currency"/> the turning wheel has paid but not yet shown: the balances on screen
    /// hold it back until the wheel rests, so the prize is not given away before it lands.
    /// </summary>
    public int Unrevealed(Currency currency) =>
        Spinning && Result is { } won && WheelTable.Segments[won].Currency == currency ? WheelTable.Segments[won].Amount : 0;

    public static int BonusSpins => Math.Max(0, Prefs.GetInt(SavedKeys.BonusSpins));

    private DateTimeOffset Now => GameObject.World.App.UtcNow();

    protected override void OnCreate()
    {
        // Ask for a video ahead of time, so the watch button has one when it is pressed.
        AdService.Instance?.LoadRewardedVideo();
        resultBanner.SetActive(false);
        Place();
        Refresh();
    }

    /// <summary>Spins once: the free spin when it is ready, else a bonus spin; nothing while turning or with none left.</summary>
    public void Spin()
    {
        if (Spinning || AdService.Instance?.IsShowingVideo == true) return;
        bool free = SpinTimer.IsReady(Now);
        if (!free && BonusSpins == 0) return;
        ClickSound.Play();

        int won = WheelTable.Draw(GameObject.World.Random);
        var prize = WheelTable.Segments[won];
        Wallet.Pay(prize.Currency, prize.Amount);
        if (free) SpinTimer.MarkUsed(Now);
        else Prefs.SetInt(SavedKeys.BonusSpins, BonusSpins - 1);
        Prefs.Save();
        Analytics.LogEvent("Spin_Wheel", Wallet.Prize(prize.Currency, prize.Amount));

        Result = won;
        Spinning = true;
        _elapsed = 0f;
        _from = _angle;
        float rest = Mod(-won * SegmentDegrees - _from, 360f);
        _to = _from + FullTurns * 360f + rest;
        resultBanner.SetActive(false);
        Paint(null);
        Refresh();
    }

    /// <summary>Shows a rewarded video for one more spin; when none is ready yet it asks for one and nothing else happens.</summary>
    public void WatchVideo()
    {
        if (Spinning || AdService.Instance?.StartRewardedVideo() != true) return;
        // Granted as the video starts, as the menu's video pays: leaving during it never loses the spin.
        Prefs.SetInt(SavedKeys.BonusSpins, BonusSpins + 1);
        Prefs.Save();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Spinning)
        {
            _elapsed += Time.UnscaledDeltaTime;
            float t = Math.Clamp(_elapsed / SpinSeconds, 0f, 1f);
            float eased = 1f - MathF.Pow(1f - t, 3f);
            _angle = _from + (_to - _from) * eased;
            if (t >= 1f) Land();
            Place();
        }
        Refresh();
    }

    private void Land()
    {
        Spinning = false;
        _angle = Mod(_to, 360f);
        if (Result is not { } won) return;
        var prize = WheelTable.Segments[won];
        resultText.Content = "YOU WON " + Wallet.Prize(prize.Currency, prize.Amount);
        resultBanner.SetActive(true);
        Paint(won);
    }

    private void Place()
    {
        for (int i = 0; i < segments.Length; i++) segments[i].Position = OnCircle(_angle + i * SegmentDegrees, radius);
        for (int i = 0; i < pegs.Length; i++) pegs[i].Position = OnCircle(_angle + (i + 0.5f) * SegmentDegrees, pegRadius);
    }

    private void Paint(int? won)
    {
        for (int i = 0; i < segments.Length; i++)
            segments[i].Color = i == won ? wonColor : i < colors.Length ? colors[i] : segments[i].Color;
    }

    // Clockwise from the top, with y pointing down.
    private static Vector2 OnCircle(float degrees, float r)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
    }

    private static float Mod(float x, float m) => ((x % m) + m) % m;

    // Captions change at most once a second (the countdown): their text is made only when what they say changes.
    private void Refresh()
    {
        var wait = SpinTimer.Wait(Now);
        bool free = wait == TimeSpan.Zero;
        int bonus = BonusSpins;
        var ads = AdService.Instance;
        bool video = ads?.IsShowingVideo == true;
        spinButton.Interactable = !Spinning && !video && (free || bonus > 0);

        var said = (Spinning, free, bonus, (long)Math.Ceiling(wait.TotalSeconds));
        if (said != _said)
        {
            _said = said;
            status.Content = Spinning ? "GOOD LUCK!"
                : free ? "FREE SPIN READY"
                : bonus > 0 ? "BONUS SPINS: " + bonus.ToString(CultureInfo.InvariantCulture) + "    NEXT FREE SPIN IN " + SpinTimer.Show(wait)
                : "NEXT FREE SPIN IN " + SpinTimer.Show(wait);
        }

        if (videoButton is null) return;
        videoButton.GameObject.SetActive(ads is not null);
        if (ads is null) return;
        bool ready = ads.IsRewardedVideoReady();
        videoButton.Interactable = ready && !Spinning && !video;
        if (videoCaption is not null) videoCaption.Content = ready || video ? WatchCaption : LoadingCaption;
    }

    public const string WatchCaption = "WATCH VIDEO  +1 SPIN", LoadingCaption = "LOADING VIDEO...";
}
