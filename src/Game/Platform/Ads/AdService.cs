using Longshot.Engine;

namespace Longshot.Game.Platform.Ads;

/// <summary>
/// The game's advertising service, kept entirely local: nothing is fetched or sent. A rewarded video is a
/// full-screen placeholder with a countdown; the rating page and the more-games page are short notices.
/// Everything it shows counts real time, so it works the same while the game is paused (time scale 0).
/// Reach it through <see cref="Instance"/>; <see cref="Exists"/> is false only when a test or a build has removed it.
/// </summary>
/// <example>
/// <code>
/// var ads = AdService.Instance!;
/// if (ads.IsRewardedVideoReady()) { ads.ShowRewardedVideo(); ads.LoadRewardedVideo(); PayReward(); }
/// else ads.LoadRewardedVideo();
/// </code>
/// </example>
public sealed class AdService
{
    public const string RatingThanks = "Thank you for rating Longshot!";
    public const string MoreGamesNotice = "More games are on the way. Stay tuned!";

    private World? _loadWorld;
    private double _readyAt = double.PositiveInfinity;

    /// <summary>The service of this run (null when none exists).</summary>
    public static AdService? Instance { get; set; } = new();

    /// <summary>Whether an ad service exists at all.</summary>
    public static bool Exists => Instance is not null;

    /// <summary>Real seconds from a load request until the video is ready.</summary>
    public float LoadSeconds { get; set; } = 3f;
    /// <summary>Real seconds the placeholder video runs.</summary>
    public float VideoSeconds { get; set; } = 5f;
    /// <summary>Real seconds a notice stays up.</summary>
    public float NoticeSeconds { get; set; } = 2.5f;

    public int VideosShown { get; private set; }
    public int RatingsOpened { get; private set; }
    public int MoreGamesOpened { get; private set; }

    /// <summary>True while a loading or loaded video waits to be shown.</summary>
    public bool IsLoading => _loadWorld is not null && !IsRewardedVideoReady();

    /// <summary>True once a requested video has finished loading (and has not been shown yet).</summary>
    public bool IsRewardedVideoReady() =>
        _loadWorld is { } w && World.HasCurrent && w == World.Current && w.Clock.RealTime >= _readyAt - 1e-9;

    /// <summary>Asks for a video; it is ready <see cref="LoadSeconds"/> later. A load already under way or done is kept.</summary>
    public void LoadRewardedVideo()
    {
        if (!World.HasCurrent) return;
        var world = World.Current;
        if (_loadWorld == world) return;
        _loadWorld = world;
        _readyAt = world.Clock.RealTime + LoadSeconds;
    }

    /// <summary>
    /// Shows the loaded video: a full-screen placeholder with a countdown, closed after <see cref="VideoSeconds"/>,
    /// when <paramref name="onClosed"/> runs. False (and nothing shown) when no video is ready or one is already showing.
    /// </summary>
    public bool ShowRewardedVideo(Action? onClosed = null)
    {
        if (!IsRewardedVideoReady() || IsShowingVideo) return false;
        _loadWorld = null;
        _readyAt = double.PositiveInfinity;
        VideosShown++;
        AdVideoPlaceholder.Open(VideoSeconds, onClosed);
        return true;
    }

    /// <summary>
    /// A press of a "watch a video" button: with a video ready, shows it and asks for the next one; with none, only
    /// asks for one. True when a video started (a video already on screen refuses a second, and that press earns nothing).
    /// </summary>
    public bool StartRewardedVideo()
    {
        if (!IsRewardedVideoReady())
        {
            LoadRewardedVideo();
            return false;
        }
        bool started = ShowRewardedVideo();
        LoadRewardedVideo();
        return started;
    }

    /// <summary>True while the placeholder video is on screen.</summary>
    public bool IsShowingVideo => World.HasCurrent && World.Current.FindFirst<AdVideoPlaceholder>() is not null;

    /// <summary>Opens the game's rating page: here a "thank you" notice.</summary>
    public void RateGame()
    {
        RatingsOpened++;
        AdNotice.Show(RatingThanks, NoticeSeconds);
    }

    /// <summary>Opens the more-games page: here a notice.</summary>
    public void OpenMoreGames()
    {
        MoreGamesOpened++;
        AdNotice.Show(MoreGamesNotice, NoticeSeconds);
    }

    /// <summary>Shows a small "MORE GAMES" icon on <paramref name="holder"/> (it goes with the holder); clicking it opens more games.</summary>
    public void ShowMoreGamesIcon(GameObject holder, int sceneIndex)
    {
        World.Current.Log($"ads: more-games icon shown for scene {sceneIndex}");
        MoreGamesIcon.Attach(holder, sceneIndex, this);
    }

    /// <summary>Hides the icon shown by <see cref="ShowMoreGamesIcon"/>; nothing happens when none is shown.</summary>
    public void HideMoreGamesIcon(GameObject holder, int sceneIndex)
    {
        World.Current.Log($"ads: more-games icon hidden for scene {sceneIndex}");
        MoreGamesIcon.Detach(holder);
    }

    public static bool IsMoreGamesIconShown(GameObject holder) => MoreGamesIcon.Find(holder) is not null;
}
