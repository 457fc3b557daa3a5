/*
 * Covers what scripts do to sliders, input fields, buttons and labels, and holds them to what a
 * pointer could do. Add places each widget on the shared _canvas unless given a parent, and Play
 * runs a script against the world as it then stands, so a test may play several in turn. A failed
 * command shows in the runner's Failure, and the tests also check the widget itself, so that a
 * refused command is seen to change nothing. The last test repeats the action through UiRouter to
 * compare script and pointer.
 */
using Longshot.Engine;
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

/// <summary>The script commands for the menus' sliders, text fields and labels, and names given as paths.</summary>
public sealed class ScriptWidgetTests : WorldTest
{
    private readonly StringWriter _out = new();
    private readonly GameObject _canvas;

    public ScriptWidgetTests()
    {
        _canvas = new GameObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    private ScriptRunner Play(string script)
    {
        // Each call makes a fresh runner, but world, widgets and _out carry over from one call to
        // the next.
        var runner = new ScriptRunner(ScriptParser.Parse(script, "t.txt"), World, FrameDt, _out);
        ScriptedPlay.Run(World, runner, FrameDt, 600);
        return runner;
    }

    private T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        new GameObject(name, parent ?? _canvas.Transform).AddComponent<T>();

    /// <summary>
    /// A slider from 0 to 5 in whole steps that starts at 0; the expected values rest on these
    /// limits, as 2.6 rounds to 3 and 9 stops at 5.
    /// </summary>
    private Slider Quality()
    {
        var s = Add<Slider>("Quality");
        s.MaxValue = 5;
        s.WholeNumbers = true;
        return s;
    }

    [Theory]
    // slider value asked → value set, handler calls
    [InlineData("2.6", 3f, 1)]
    [InlineData("9", 5f, 1)]     // clamped, as a drag past the end
    [InlineData("-1", 0f, 0)]    // already at the minimum: no change, no call
    public void Slider_SetsTheValueAsADragWould_AndCallsItsHandler(string asked, float value, int calls)
    {
        var s = Quality();
        var seen = new List<float>();
        // The listener is added before the script runs, so its count covers just the change the
        // script makes.
        s.OnValueChanged.AddListener(seen.Add);
        var r = Play($"slider Quality {asked}\nprint Quality");
        Assert.Null(r.Failure);
        Assert.Equal(value, s.Value);
        Assert.Equal(calls, seen.Count);
        Assert.Contains($"Quality: \"{value}\"", _out.ToString());
    }

    [Theory]
    [InlineData(false, true, "slider 'Quality' is not shown")]
    [InlineData(true, false, "slider 'Quality' is shown but not interactable")]
    public void Slider_ThatCannotBeDragged_Fails(bool shown, bool interactable, string reason)
    {
        var s = Quality();
        s.Interactable = interactable;
        s.GameObject.SetActive(shown);
        var r = Play("slider Quality 2");
        Assert.Contains(reason, r.Failure);
        Assert.Equal(0f, s.Value);
        // A name that no slider has gets a message of its own, distinct from a slider that is
        // hidden.
        Assert.Contains("there is no slider named 'Volume'", Play("slider Volume 1").Failure);
    }

    [Fact]
    public void Type_GoesIntoTheFieldClicked_WithinItsLimit_WithoutControlCharacters()
    {
        var name = Add<InputField>("Input");
        // The script's \\ becomes one backslash and the tab is dropped without using up the limit,
        // so the first 8 characters left are "Rook\Mar".
        name.CharacterLimit = 8;
        var other = Add<InputField>("Other");
        // Moved away so that it does not lie over "Input" and block the click.
        other.Position = new System.Numerics.Vector2(0, 100);
        // Focus starts on the wrong field, so the text can only arrive in "Input" if the click
        // moves it.
        other.Focus();
        var r = Play("click Input\ntype \"Rook\\\\\tMarksman\"\nprint Input");
        Assert.Null(r.Failure);
        Assert.Equal("Rook\\Mar", name.Text);
        Assert.True(name.Focused);
        Assert.False(other.Focused);
        Assert.Contains("Input: \"Rook\\Mar\"", _out.ToString());
    }

    [Fact]
    public void Type_WithNoFieldFocused_Fails()
    {
        // The field is there but nothing has clicked it: type does not choose a field by itself.
        Add<InputField>("Input");
        Assert.Contains("no shown input field has the focus", Play("type Rook").Failure);
    }

    [Theory]
    // shown, interactable, command → problem (null: holds)
    [InlineData(true, true, "expect-interactable Buy", null)]
    [InlineData(true, false, "expect-interactable Buy", "'Buy' is shown but not interactable")]
    [InlineData(true, false, "expect-disabled Buy", null)]
    [InlineData(true, true, "expect-disabled Buy", "'Buy' is shown and interactable")]
    [InlineData(false, false, "expect-disabled Buy", "'Buy' is not shown")]
    [InlineData(true, true, "expect-disabled Nothing", "there is no button, slider or input field named 'Nothing'")]
    public void ExpectInteractableOrDisabled_ReadsAShownControl(bool shown, bool interactable, string line, string? problem)
    {
        // expect-disabled is not simply the opposite of expect-interactable: it needs a control
        // that exists and is shown, so a hidden or missing one fails it.
        var b = Add<Button>("Buy");
        b.Interactable = interactable;
        b.GameObject.SetActive(shown);
        var r = Play(line);
        if (problem is null) Assert.Null(r.Failure);
        else Assert.Contains(problem, r.Failure);
    }

    [Fact]
    public void APath_PicksTheLabelBelowTheNamedParent()
    {
        // Both labels are named "Value", so only the parent's name in the path tells them apart.
        foreach (var (pill, value) in new[] { ("Cash", "$ 500"), ("Gems", "3") })
        {
            var box = Add<Image>(pill);
            Add<Text>("Value", box.Transform).Content = value;
        }
        // This object has the slash in its own name, so a lookup has to try the whole text as a
        // name and not only split it into a path.
        Add<Text>("Glyph/Slash").Content = "a name with a slash in it";
        var r = Play("expect-text Cash/Value \"$ 500\"\nexpect-text Gems/Value 3\nprint Glyph/Slash\nexpect-text Canvas/Gems/Value 3");
        Assert.Null(r.Failure);
        Assert.Contains("Glyph/Slash: \"a name with a slash in it\"", _out.ToString());
        // Both names exist, but "Cash" is not below "Gems", so the path finds nothing.
        Assert.Contains("no active text label named 'Gems/Cash'", Play("expect-text Gems/Cash 3").Failure);
    }

    [Theory]
    // what lies over the button's middle → the click's failure (null: it is pressed)
    [InlineData("nothing", null)]
    [InlineData("caption", null)]                 // its own label and icon are part of it
    [InlineData("see-through", null)]             // a shade that lets the pointer through
    [InlineData("panel", "button 'Play' is covered by 'Greeting'")]
    [InlineData("hidden panel", null)]
    public void Click_PressesOnlyAButtonAPointerCouldReach(string over, string? failure)
    {
        var play = Add<Button>("Play");
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        // The icon is a child of the button, so a pointer that meets it still counts as on the
        // button.
        if (over == "caption") Add<Image>("Icon", play.Transform);
        if (over != "nothing" && over != "caption")
        {
            // Added after the button and filling the canvas, so it lies over the button's middle;
            // the cases differ in whether it takes the pointer and whether it is active.
            var panel = Add<Image>("Greeting");
            panel.Fill();
            panel.RaycastTarget = over != "see-through";
            if (over == "hidden panel") panel.GameObject.SetActive(false);
        }

        var r = Play("click Play");
        if (failure is null) Assert.Null(r.Failure);
        else Assert.Contains(failure, r.Failure);
        // The count shows that a refused click never reached the handler, not merely that a
        // failure was reported.
        Assert.Equal(failure is null ? 1 : 0, clicks);
    }

    // The control under test sits left of a long slider "Volume"; the slider's knob reaches past its ends and takes
    // the pointer there, more so in a small window, where the knob keeps its smallest size in pixels.
    [Theory]
    // control, what lies near it, window width → why a script cannot use it (null: it can, as a pointer can)
    [InlineData("button", "nothing", 1280, null)]
    [InlineData("button", "own icon", 1280, null)]                 // an icon that takes the pointer is part of it
    [InlineData("button", "knob", 1280, "'Target' is covered by 'Volume'")]
    [InlineData("button", "slider", 1280, null)]                   // the knob stops short of it
    [InlineData("button", "slider", 640, "'Target' is covered by 'Volume'")]
    [InlineData("button", "no pointer", 1280, "'Target' does not take the pointer")]
    [InlineData("button", "off screen", 1280, "'Target' lies off the screen")] // no pointer gets there
    [InlineData("slider", "knob", 1280, "'Target' is covered by 'Volume'")]
    [InlineData("field", "knob", 1280, "'Target' is covered by 'Volume'")]
    public void AControlIsUsableToAScript_ExactlyWhenAPointerAtItsMiddleReachesIt(string control, string near, int width, string? why)
    {
        World.App.ScreenWidth = width;
        // The height follows the width at 16:9, so the narrow window changes the scale and not the
        // shape.
        World.App.ScreenHeight = width * 9 / 16;
        Widget target = control switch
        {
            "button" => Add<Button>("Target"),
            "slider" => Add<Slider>("Target"),
            _ => Add<InputField>("Target"),
        };
        // The target is 8 wide with its middle at -212, so its right edge is at -208. "Volume" is
        // 400 wide and its bar starts at -206 in the "knob" cases and -200 in the "slider" ones, 6
        // or 12 units from that middle. The bar itself never touches the target; only the knob can
        // reach it.
        target.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(-212, 0), new System.Numerics.Vector2(8, 8));
        if (near == "own icon") Add<Image>("Icon", target.Transform).Fill();
        if (near == "no pointer") target.RaycastTarget = false;
        if (near == "off screen") target.Position = new System.Numerics.Vector2(-700, 0);
        if (near is "knob" or "slider")
            Add<Slider>("Volume").Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(near == "knob" ? -6 : 0, 0), new System.Numerics.Vector2(400, 20));
        int clicks = 0;
        if (target is Button b) b.OnClick.AddListener(() => clicks++);
        // Reads the live state on each call, so it serves for the script and, after the reset
        // below, for the pointer.
        bool Used() => target switch
        {
            Button => clicks == 1,
            Slider s => s.Value != 0,
            _ => ((InputField)target).Focused,
        };

        string use = control switch { "button" or "field" => "click Target", _ => "slider Target 0.5" };
        var r = Play(use);
        if (why is null) Assert.Null(r.Failure);
        else Assert.Contains(why, r.Failure);
        Assert.Equal(why is null, Used());
        var interactable = Play("expect-interactable Target").Failure;
        if (why is null) Assert.Null(interactable);
        else Assert.Contains(why, interactable);
        // Here the two expectations mirror each other: a control that the pointer cannot reach
        // counts as disabled, so expect-disabled fails exactly when the control is usable.
        Assert.Equal(why is null, Play("expect-disabled Target").Failure is not null);

        // A player's press and release at the control's middle does the same.
        if (near == "off screen") return;
        // Undoes what the script did; otherwise Used() would still be true from its action and
        // prove nothing about the pointer.
        if (target is Slider slider) slider.Value = 0;
        if (target is InputField field) field.EndEdit();
        clicks = 0;
        float scale = Canvas.ScaleFor(World.App.ScreenWidth, World.App.ScreenHeight);
        // The rectangle is in canvas units and the router takes window pixels, hence the scale.
        var middle = target.ComputeRect().Center * scale;
        var router = new UiRouter();
        // Three updates at one spot: button up, pressed, released. The press has to follow an
        // update with the button up, and the click is complete only after the release.
        foreach (bool down in new[] { false, true, false }) router.Update(World, middle, down);
        Assert.Equal(why is null, Used());
    }
}
