/*
 * Checks the rifle display and the settings screen by driving their components directly and
 * comparing what they leave in the world, the app settings and the save. The display tests feed
 * input or call the part-view methods, run frames, then read the camera script's public state and
 * the gun's rotation. The settings tests seed the store before the scene opens, because the
 * component restores its values in its first frame. After that, a change made on a slider has to
 * reach both the app and the store.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Menus;

public sealed class RifleDisplayTests : MenuTest
{
    private CameraLookSc Look => Obj("Main Camera").GetComponent<CameraLookSc>()!;
    private float GunYaw => Mathx.ToEuler(Look.gun.Transform.Rotation).Y;

    [Fact]
    public void WithoutASwipe_TheRifleTurnsTenDegreesASecond()
    {
        Open("Armory");
        float before = GunYaw;
        RunFor(1f);
        // The difference is wrapped because a yaw can cross the end of the circle: from 5 to 355
        // degrees the raw difference is 350, which wraps to -10. The sign matters too, as the idle
        // turn runs toward negative yaw.
        Assert.Equal(-10f, Mathx.WrapSigned(GunYaw - before), 1);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: -0.99 becomes 0 and leaves the speed at its starting
    /// 1, while -1.4 becomes -1 and flips it. The speed takes only the direction of the swipe, so
    /// 2.6 gives a value of 2 but still a speed of 1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0, 1f)]
    [InlineData(-0.99f, 0, 1f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(-1.4f, -1, -1f)]
    [InlineData(2.6f, 2, 1f)]
    public void ASwipe_IsTruncatedTowardZero_AndOnlyAWholeUnitTurnsTheRifleAround(float axis, int value, float speed)
    {
        Open("Armory");
        World.Input.SetAxis("Mouse X", axis);
        Tick();
        Assert.Equal(value, Look.horizontalValue);
        Assert.Equal(speed, Look.speed);
        // The axis is not set again, so this frame has to read zero: a swipe counts for one frame
        // only.
        Tick();
        // The turn keeps the last swiped direction once the swipe stops.
        Assert.Equal(0, Look.horizontalValue);
        Assert.Equal(speed, Look.speed);
    }

    [Fact]
    public void AMouseDrag_IsTheSwipe()
    {
        Open("Armory");
        World.Input.MousePosition = new Vector2(600, 300);
        World.Input.SetMouseButton(MouseButton.Left, true);
        // This frame gives the drag its starting point. The next one sees 585 - 600 = -15 pixels,
        // which must scale to more than -2 and at most -1 for the truncated value to be -1.
        Tick();
        World.Input.MousePosition = new Vector2(585, 300);
        Tick();
        Assert.Equal(-1, Look.horizontalValue);
        Assert.Equal(-1f, Look.speed);
    }

    [Fact]
    public void APartView_StopsTheTurn_ASecondPartRetargets_AndBackTurnsAtOnceWhileTheCameraTakesTwoSeconds()
    {
        Open("Armory");
        Look.ButtFun();
        RunFor(0.5f);
        Assert.False(Look.rotate);
        float yaw = GunYaw;
        // The second part is chosen without going Back first, so both the position and the look
        // target must be replaced while the turn stays stopped.
        Look.scopeFun();
        Assert.False(Look.rotate);
        Assert.Equal(Look.scope.Position, Look.targetPos.Position);
        Assert.Equal(Look.scopeLook.Position, Look.targetLook.Position);
        RunFor(3f);
        Assert.Equal(yaw, GunYaw, 3);
        Assert.True(Vector3.Distance(Look.Transform.Position, Look.scope.Position) < 0.05f);

        Look.Back();
        Assert.True(Look.rotate);
        RunFor(1f);
        Assert.True(Vector3.Distance(Look.Transform.Position, CameraLookSc.OverallPosition) > 0.01f);
        // The camera was still on its way after 1 s; 1 + 1.05 = 2.05 s passes the two-second mark
        // by a small margin.
        RunFor(1.05f);
        Assert.True(Vector3.Distance(Look.Transform.Position, CameraLookSc.OverallPosition) < 1e-3f);
        Assert.True(Mathx.Angle(Look.Transform.Rotation, Quaternion.Identity) < 0.1f);
    }
}

public sealed class SettingsTests : MenuTest
{
    private settingscript Settings => Obj("Canvas").GetComponent<settingscript>()!;

    [Fact]
    public void AFreshInstall_PlaysAtFullVolume_AtQualityZero()
    {
        // Starting from a level other than 0 proves that the screen itself sets the quality when
        // nothing is saved.
        World.App.QualityLevel = 3;
        Open("Settings");
        Assert.Equal(1f, World.App.MusicVolume);
        Assert.Equal(1f, World.App.SoundVolume);
        Assert.Equal(1f, Settings.Musicslider!.Value);
        Assert.Equal(0, World.App.QualityLevel);
        Assert.Equal(0f, Settings.QualitySlider!.Value);
    }

    [Fact]
    public void SavedSettings_AreRestored_AndTheSlidersChangeThemAtOnce()
    {
        Store.SetFloat("music", 0.3f);
        Store.SetFloat("sound", 0.6f);
        Store.SetFloat("quality", 4f);
        Open("Settings");
        Assert.Equal(0.3f, World.App.MusicVolume);
        Assert.Equal(0.6f, World.App.SoundVolume);
        Assert.Equal(4, World.App.QualityLevel);
        Assert.Equal(0.3f, Settings.Musicslider!.Value);

        // Assigning Value notifies the listeners, so no selector method has to be called for the
        // app and the store to follow.
        Settings.Musicslider.Value = 0.8f;
        Settings.Soundslider!.Value = 0.1f;
        Settings.QualitySlider!.Value = 2f;
        Assert.Equal(0.8f, World.App.MusicVolume);
        Assert.Equal(0.1f, World.App.SoundVolume);
        Assert.Equal(2, World.App.QualityLevel);
        Assert.Equal(0.8f, Store.GetFloat("music"));
        Assert.Equal(0.1f, Store.GetFloat("sound"));
        Assert.Equal(2f, Store.GetFloat("quality"));
    }

    [Theory]
    [InlineData(0, "Every shot")]
    [InlineData(1, "Kill shots")]
    [InlineData(2, "Off")]
    public void BulletCamera_MarksTheSavedChoice_AndAClickSavesANewOne(int saved, string shown)
    {
        string[] choices = { "Every shot", "Kill shots", "Off" };
        // The saved choice is recognised by its button colour, and comparing the whole filtered
        // list below also proves that the other two are unmarked.
        bool Marked(string choice) => Btn("BULLET CAMERA " + choice).NormalColor == Longshot.Game.Platform.Ui.UiKit.Accent;
        Store.SetInt("bulletCamera", saved);
        Open("Settings");
        Assert.Equal(new[] { shown }, choices.Where(Marked));

        // The position in the array is the number that is saved, and the remainder wraps the last
        // choice to the first: (2 + 1) % 3 = 0.
        string next = choices[(saved + 1) % 3];
        Click("BULLET CAMERA " + next);
        Assert.Equal((saved + 1) % 3, Store.GetInt("bulletCamera"));
        Assert.Equal(new[] { next }, choices.Where(Marked));
    }

    /// <summary>
    /// A half goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; other values go to the
    /// nearest level, as 2.6 to 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.6f, 3)]
    public void Quality_RoundsHalfToTheEvenLevel(float slider, int level)
    {
        var go = new GameObject("Settings");
        var quality = go.AddComponent<Slider>();
        quality.MaxValue = 5;
        var settings = go.AddComponent<settingscript>();
        settings.QualitySlider = quality;
        // The component restores the saved quality in this frame, so the slider is moved only
        // afterwards.
        Tick();
        // Moving the slider silently leaves the explicit Qualityset call as the one thing that can
        // apply the value.
        quality.SetValueWithoutNotify(slider);
        settings.Qualityset();
        Assert.Equal(level, World.App.QualityLevel);
        Assert.Equal((float)level, Store.GetFloat("quality"));

        // The second half checks the restore path: an unrounded value in the save must be rounded
        // in the same way. The level is set to 5 before the tick so that a restore that did
        // nothing would show.
        Store.SetFloat("quality", slider);
        new GameObject("Again").AddComponent<settingscript>();
        World.App.QualityLevel = 5;
        Tick();
        Assert.Equal(level, World.App.QualityLevel);
    }

    [Fact]
    public void WithoutAMusicSlider_TheMusicIsStillRestored_ButCannotBeChanged()
    {
        Store.SetFloat("music", 0.25f);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        var settings = new GameObject("Settings").AddComponent(new settingscript { Music = music });
        Tick();
        Assert.Equal(0.25f, music.Volume);
        Assert.Equal(0.25f, World.App.MusicVolume);
        // With no sliders attached, the three selectors must return without writing: the music
        // value stays as saved and the other two keys are never created.
        settings.MusicSelector();
        settings.volumeSelector();
        settings.Qualityset();
        Assert.Equal(0.25f, Store.GetFloat("music"));
        Assert.False(Store.HasKey("sound"));
        Assert.False(Store.HasKey("quality"));
    }
}
