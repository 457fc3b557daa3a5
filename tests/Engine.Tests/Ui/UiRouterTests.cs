/*
 * Plays pointer and keyboard input into a UiRouter frame by frame and checks which widget takes it
 * and what the widget does with it. Tests build widgets under a shared canvas with Add, then call
 * Frame, ClickAt or the router's own Update, Type, EditKey and Shortcut. The router remembers the
 * press and the focus from one call to the next, so the order of the calls is itself what is
 * tested. Results are read from listener counters, widget state and World.Input.PointerOverUi,
 * which tells the game whether the UI holds the pointer.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Ui;

public class UiRouterTests : WorldTest
{
    /// <summary>
    /// Lives through all the frames of a test, carrying capture and focus between them. xUnit
    /// builds the class anew for each test case, so no press leaks into the next.
    /// </summary>
    private readonly UiRouter _router = new();
    private readonly GameObject _canvas;

    /// <summary>
    /// At 1280 x 720 one screen pixel is one reference unit, so the tests can use widget
    /// coordinates as pointer positions. Those that need another scale set the screen size again
    /// themselves.
    /// </summary>
    public UiRouterTests()
    {
        World.App.ScreenWidth = 1280;
        World.App.ScreenHeight = 720;
        _canvas = new GameObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Positions are measured from the parent's top left corner with y downwards. A widget added
    /// later under the same parent is drawn over the earlier ones, so the order of the Add calls
    /// decides overlaps.
    /// </summary>
    private T Add<T>(Vector2 topLeft, Vector2 size, GameObject? parent = null) where T : Widget, new()
    {
        var w = new GameObject(typeof(T).Name, (parent ?? _canvas).Transform).AddComponent<T>();
        w.Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        return w;
    }

    /// <summary>
    /// The button is given as a state, not an event: a press or release exists only as a change of
    /// down from the call before.
    /// </summary>
    private void Frame(float x, float y, bool down) => _router.Update(World, new Vector2(x, y), down);

    /// <summary>
    /// The first frame brings the pointer there with the button up, so that the second is a new
    /// press and the third its release on the same spot.
    /// </summary>
    private void ClickAt(float x, float y)
    {
        Frame(x, y, false);
        Frame(x, y, true);
        Frame(x, y, false);
    }

    /// <summary>
    /// A click needs both ends on the button. Dragging off clears Pressed but not the capture: the
    /// UI keeps the pointer until the release, so a drag begun on a button does not turn into game
    /// input halfway.
    /// </summary>
    [Fact]
    public void Button_ClicksOnPressAndReleaseOverIt_NotWhenReleasedElsewhere()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        ClickAt(150, 120);
        Assert.Equal(1, clicks);

        Frame(150, 120, true);
        Assert.True(b.Pressed);
        Frame(600, 400, true);
        Assert.False(b.Pressed);
        Assert.True(World.Input.PointerOverUi); // the press still belongs to the UI
        Frame(600, 400, false);
        Assert.Equal(1, clicks);
        Assert.False(World.Input.PointerOverUi);
    }

    /// <summary>
    /// A tap that begins and ends between two updates never shows in down, which is false before
    /// and after. The quickClicks count is what reports it.
    /// </summary>
    [Fact]
    public void Button_APressReleasedWithinOneFrame_IsAClick_OnceAndWhereThePointerIs()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Frame(150, 120, false);

        _router.Update(World, new Vector2(150, 120), false, quickClicks: 1);
        Assert.Equal(1, clicks);
        Assert.False(b.Pressed);
        // A further frame without a count must not repeat the tap.
        Frame(150, 120, false);
        Assert.Equal(1, clicks);

        // Off the button, or while the cursor is held for looking, a tap is nobody's click.
        _router.Update(World, new Vector2(600, 400), false, quickClicks: 1);
        _router.Update(World, new Vector2(150, 120), false, pointerActive: false, quickClicks: 1);
        Assert.Equal(1, clicks);

        // A long press let go in the frame of a tap: the release clicks first, then the tap does.
        Frame(150, 120, true);
        // Two clicks come from this one call, taking the count from 1 to 3: down falling to false
        // ends the held press, and quickClicks adds the tap.
        _router.Update(World, new Vector2(150, 120), false, quickClicks: 1);
        Assert.Equal(3, clicks);
    }

    /// <summary>
    /// The slider spans 100 to 300, so a tap at 150 gives (150 - 100) / 200 = 0.25. Captured must
    /// be null afterwards, or later pointer moves would go on dragging the slider.
    /// </summary>
    [Fact]
    public void Slider_TappedWithinOneFrame_TakesTheValueThere()
    {
        var s = Add<Slider>(new Vector2(100, 100), new Vector2(200, 20));
        Frame(150, 110, false);
        _router.Update(World, new Vector2(150, 110), false, quickClicks: 1);
        Assert.Equal(0.25f, s.NormalizedValue, 2);
        Assert.Null(_router.Captured);
    }

    /// <summary>
    /// The press belongs to whatever lay under it when it began, here nothing. Sliding onto the
    /// button with the mouse held does not hand the press over.
    /// </summary>
    [Fact]
    public void Button_PressStartedOffItAndReleasedOnIt_DoesNotClick()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Frame(600, 400, true);
        Frame(150, 120, true);
        Frame(150, 120, false);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// A disabled button still counts as UI under the pointer, so a click on it does not fall
    /// through to the game behind.
    /// </summary>
    [Fact]
    public void Button_NotInteractable_TakesThePointerButNeverClicks()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        b.Interactable = false;
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Frame(150, 120, false);
        Assert.True(World.Input.PointerOverUi);
        ClickAt(150, 120);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The point (160, 160) lies in both rectangles and goes to the panel, which was added last. An
    /// image blocks what is below it even with no click handler. At (110, 110) only the button is
    /// left.
    /// </summary>
    [Fact]
    public void Overlap_TheWidgetDrawnLastGetsThePointer()
    {
        var below = Add<Button>(new Vector2(100, 100), new Vector2(200, 200));
        var panel = Add<Image>(new Vector2(150, 150), new Vector2(200, 200));
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        ClickAt(160, 160);
        Assert.Equal(0, clicks);
        Assert.Same(panel, _router.UnderPointer);
        ClickAt(110, 110);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A hit on a child image is handed up to the button that holds it. The icon covers 110 to 140
    /// and its mark 110 to 114, so (111, 111) starts two levels below the button and (125, 125) one
    /// level.
    /// </summary>
    [Fact]
    public void Button_PressedOnItsOwnIcon_ClicksAndLightsUp_ThoughTheIconTakesThePointer()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        var icon = Add<Image>(new Vector2(10, 10), new Vector2(30, 30), b.GameObject);
        Add<Image>(new Vector2(0, 0), new Vector2(4, 4), icon.GameObject); // a mark on the icon, deeper still
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Frame(111, 111, false);
        Assert.Same(b, _router.UnderPointer);
        Assert.True(b.Hovered);
        ClickAt(111, 111);
        ClickAt(125, 125);
        Assert.Equal(2, clicks);
        Assert.Same(b, UiRouter.TopmostAt(World, new Vector2(111, 111)));
    }

    /// <summary>
    /// TopmostAt takes reference units, not screen pixels, and needs no router or earlier frame.
    /// The full-screen image is passed over because its RaycastTarget is off, while the later cover
    /// blocks the knob. With the reach ending at 100 - 16 = 84, x = 85 hits and x = 83 misses.
    /// </summary>
    [Fact]
    public void TopmostAt_IsThePointersTarget_InReferenceUnits_KnobReachIncluded()
    {
        World.App.ScreenWidth = 640;
        World.App.ScreenHeight = 360;
        var s = Add<Slider>(new Vector2(100, 100), new Vector2(400, 20));
        var see = Add<Image>(new Vector2(0, 0), new Vector2(1280, 720));
        see.RaycastTarget = false;
        // The knob keeps 8 pixels at half scale: 16 reference units beyond either end.
        Assert.Same(s, UiRouter.TopmostAt(World, new Vector2(85, 110)));
        Assert.Null(UiRouter.TopmostAt(World, new Vector2(83, 110)));
        var cover = Add<Image>(new Vector2(80, 100), new Vector2(40, 40));
        Assert.Same(cover, UiRouter.TopmostAt(World, new Vector2(85, 110)));
    }

    /// <summary>
    /// The lower canvas and its button are both created last, which would put them on top if
    /// creation order counted between canvases. Sort order 5 against 1 outranks it, and only the
    /// winner is hovered.
    /// </summary>
    [Fact]
    public void CanvasSortOrder_HigherCanvasIsOnTopWhateverTheCreationOrder()
    {
        _canvas.GetComponent<Canvas>()!.SortOrder = 5;
        var low = new GameObject("Low canvas");
        low.AddComponent<Canvas>().SortOrder = 1;
        var top = Add<Button>(new Vector2(100, 100), new Vector2(100, 100));
        var under = Add<Button>(new Vector2(100, 100), new Vector2(100, 100), low);
        Frame(120, 120, false);
        Assert.Same(top, _router.UnderPointer);
        Assert.True(top.Hovered);
        Assert.False(under.Hovered);
    }

    /// <summary>
    /// A text over the whole screen leaves the pointer to the game. Deactivating the canvas object
    /// takes its button out of the search too, so the click is neither handled nor claimed by the
    /// UI.
    /// </summary>
    [Fact]
    public void Text_DoesNotBlockThePointer_AndHiddenCanvasesAreIgnored()
    {
        Add<Text>(new Vector2(0, 0), new Vector2(1280, 720));
        Frame(300, 300, false);
        Assert.False(World.Input.PointerOverUi);

        var b = Add<Button>(new Vector2(100, 100), new Vector2(100, 100));
        _canvas.SetActive(false);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        ClickAt(120, 120);
        Assert.Equal(0, clicks);
        Assert.False(World.Input.PointerOverUi);
    }

    /// <summary>
    /// The value is the pointer's share of the width times MaxValue: (200 - 100) / 400 * 10 = 2.5.
    /// Once the drag has begun only x matters, and 900 and 0 clamp to 10 and 0. The listener hears
    /// four values, since the release changes nothing.
    /// </summary>
    [Fact]
    public void Slider_FollowsTheDragAcrossItsWidthAndClampsPastTheEnds()
    {
        var s = Add<Slider>(new Vector2(100, 100), new Vector2(400, 20));
        s.MaxValue = 10;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        Frame(200, 110, true);
        Assert.Equal(2.5f, s.Value, 3);
        Frame(400, 300, true); // dragging off the slider keeps the drag
        Assert.Equal(7.5f, s.Value, 3);
        Frame(900, 300, true);
        Assert.Equal(10f, s.Value);
        Frame(0, 300, true);
        Assert.Equal(0f, s.Value);
        Frame(0, 300, false);
        Frame(300, 110, false); // hovering without a press changes nothing
        Assert.Equal(0f, s.Value);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f, 0f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    // where the press lands, x, y (the slider spans 100 to 500 and 100 to 120, its knob 9 wide) → taken
    [InlineData(507, 110, true)]    // the right half of the knob at 100%, outside the rectangle
    [InlineData(93, 110, true)]     // and the left half at 0%
    [InlineData(511, 110, false)]   // past the knob
    [InlineData(300, 126, false)]   // below the track
    public void Slider_IsTakenByItsKnob_WhereItReachesPastTheEnds(float x, float y, bool taken)
    {
        var s = Add<Slider>(new Vector2(100, 100), new Vector2(400, 20));
        // The knob sits where the value puts it, so it must be moved to the tested end before the
        // press: value 1 centres it at 500, value 0 at 100.
        s.Value = x > 300 ? 1f : 0f;
        Frame(x, y, true);
        // Dragging to the middle shows whether the first press took hold: a captured slider goes
        // to 0.5, an untouched one keeps its starting value even though the pointer is now over
        // it.
        Frame(300, 110, true);
        Assert.Equal(taken ? 0.5f : s.MaxValue * (x > 300 ? 1f : 0f), s.Value, 3);
    }

    /// <summary>
    /// At twice the reference size the pointer is halved before the hit test and the value. Taken
    /// as it is, (600, 220) would miss the slider altogether.
    /// </summary>
    [Fact]
    public void Slider_ScaledWindow_MapsThePointerThroughTheCanvasScale()
    {
        World.App.ScreenWidth = 2560;
        World.App.ScreenHeight = 1440;
        var s = Add<Slider>(new Vector2(100, 100), new Vector2(400, 20));
        Frame(600, 220, true); // (300, 110) in reference units
        Assert.Equal(0.5f, s.Value, 3);
    }

    /// <summary>
    /// Type returns false while no field has focus, which leaves the text to the game. Two steps
    /// left put the caret between b and c; four of six characters are used, so X and Y go in and Z
    /// is dropped. Home with Delete then removes a, End with Backspace removes d. OnEndEdit waits
    /// until focus is lost.
    /// </summary>
    [Fact]
    public void InputField_TypesAtTheCaretWithinItsLimitAndEndsEditOnClickElsewhere()
    {
        var f = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        f.CharacterLimit = 6;
        string? ended = null;
        f.OnEndEdit.AddListener(t => ended = t);

        Assert.False(_router.Type("x"));
        ClickAt(150, 120);
        Assert.True(f.Focused);
        Assert.True(_router.Type("abcd"));
        _router.EditKey(Key.Left);
        _router.EditKey(Key.Left);
        _router.Type("XYZ");
        Assert.Equal("abXYcd", f.Text);
        _router.EditKey(Key.Home);
        _router.EditKey(Key.Delete);
        _router.EditKey(Key.End);
        _router.EditKey(Key.Backspace);
        Assert.Equal("bXYc", f.Text);
        Assert.Null(ended);

        ClickAt(900, 600);
        Assert.False(f.Focused);
        Assert.Equal("bXYc", ended);
        Assert.False(_router.Type("q"));
    }

    [Fact]
    public void InputField_FocusedByTheGame_TakesTheKeyboard_UntilAClickElsewhere()
    {
        var f = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        f.Text = "ab";
        Frame(900, 600, false);
        Assert.False(_router.Type("x"));

        f.Focus();
        // The router is given a frame to take up the focus the field asked for. The pointer rests
        // elsewhere with no button down, which must not end the editing.
        Frame(900, 600, false);
        Assert.Same(f, _router.Focused);
        Assert.True(_router.Type("c"));
        Assert.Equal("abc", f.Text);
        Assert.False(_router.Shortcut(Key.Enter));

        ClickAt(900, 600);
        Assert.False(f.Focused);
        Assert.Null(_router.Focused);
    }

    /// <summary>
    /// The accented e is the third character, the target the fourth and the flag the fifth, so the
    /// last target no longer fits. Caret positions are still UTF-16 offsets, but each step and each
    /// deletion covers a whole visible character.
    /// </summary>
    [Fact]
    public void InputField_CountsCharactersAsSeen_AndNeverSplitsOne()
    {
        var f = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        f.CharacterLimit = 5;
        ClickAt(150, 120);
        // An emoji is two UTF-16 units, a flag four, an accent added to a letter one more: each counts as one.
        _router.Type("Zoe\u0301🎯🇫🇷🎯");
        Assert.Equal("Zoe\u0301🎯🇫🇷", f.Text);
        Assert.True(UnicodeText.HasWholePairs(f.Text));
        // One step passes all four units of the flag and lands at offset 6. Backspace then takes
        // both units of the emoji, and the next Left and Delete take the e together with its
        // accent.
        _router.EditKey(Key.Left);
        Assert.Equal("Zoe\u0301🎯".Length, f.Caret);
        _router.EditKey(Key.Backspace);
        Assert.Equal("Zoe\u0301🇫🇷", f.Text);
        _router.EditKey(Key.Left);
        _router.EditKey(Key.Delete);
        Assert.Equal("Zo🇫🇷", f.Text);
        _router.EditKey(Key.Delete);
        Assert.Equal("Zo", f.Text);
        _router.Type("\ud83d"); // half a pair on its own is no character
        Assert.Equal("Zo", f.Text);

        // Set from outside (a loaded name), the limit still holds by characters and the text stays whole.
        f.Text = string.Concat(Enumerable.Repeat("😀", 26));
        Assert.Equal(5, UnicodeText.CountElements(f.Text));
        Assert.True(UnicodeText.HasWholePairs(f.Text));
    }

    /// <summary>
    /// Typing and setting Text must filter alike. Only the offending character goes, not the
    /// sequence it starts: after the escape is dropped, "[31m" stays as plain text. U+2028 is a
    /// line separator, outside the Unicode control category, so testing for that category alone
    /// would let it in.
    /// </summary>
    [Theory]
    [InlineData("Ann\nLee", "AnnLee")]
    [InlineData("Ann\tLee", "AnnLee")]
    [InlineData("Ann\r\n", "Ann")]
    [InlineData("A\u001b[31mB", "A[31mB")]
    [InlineData("A\u2028B", "AB")]
    public void InputField_ControlCharacters_TypedPastedOrLoaded_AreDropped(string given, string kept)
    {
        var typed = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        ClickAt(150, 120);
        _router.Type(given);
        Assert.Equal(kept, typed.Text);
        var loaded = new InputField { Text = given };
        Assert.Equal(kept, loaded.Text);
    }

    /// <summary>
    /// The true result means the field used the key up, so the game should not act on it as well.
    /// Editing ends once: the second press finds no focus and raises no further event.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void InputField_EnterOrEscapeEndsEditing(Key key)
    {
        var f = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        int ends = 0;
        f.OnEndEdit.AddListener(_ => ends++);
        ClickAt(150, 120);
        Assert.True(_router.EditKey(key));
        Assert.False(f.Focused);
        Assert.Equal(1, ends);
        Assert.False(_router.EditKey(key)); // nothing focused: the key is the game's
    }

    /// <summary>
    /// All three buttons share a place and a key. The hidden one was added last and would win if
    /// inactive widgets were searched. The pointer is kept at (500, 500), away from them, so the
    /// key alone does the pressing. A focused field then holds the shortcut back.
    /// </summary>
    [Fact]
    public void Shortcut_PressesTheTopmostShownButton_AndNotWhileTyping()
    {
        var under = Add<Button>(new Vector2(0, 0), new Vector2(50, 50));
        var top = Add<Button>(new Vector2(0, 0), new Vector2(50, 50));
        var hidden = Add<Button>(new Vector2(0, 0), new Vector2(50, 50));
        foreach (var b in new[] { under, top, hidden }) b.Shortcut = Key.Escape;
        hidden.GameObject.SetActive(false);
        var pressed = new List<string>();
        under.OnClick.AddListener(() => pressed.Add("under"));
        top.OnClick.AddListener(() => pressed.Add("top"));
        hidden.OnClick.AddListener(() => pressed.Add("hidden"));
        Frame(500, 500, false);
        Assert.True(_router.Shortcut(Key.Escape));
        Assert.Equal(new[] { "top" }, pressed);

        var f = Add<InputField>(new Vector2(100, 100), new Vector2(300, 40));
        ClickAt(150, 120);
        Assert.False(_router.Shortcut(Key.Escape));
    }

    /// <summary>
    /// The first update after the button is hidden drops the press and frees the pointer. Showing
    /// the button again before the release does not bring the press back, so letting go over it is
    /// no click.
    /// </summary>
    [Fact]
    public void Widget_HiddenMidPress_ReleasesThePress()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Frame(150, 120, true);
        b.GameObject.SetActive(false);
        Frame(150, 120, true);
        Assert.False(World.Input.PointerOverUi);
        b.GameObject.SetActive(true);
        Frame(150, 120, false);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// A whole press and release passes with the pointer inactive. The UI neither clicks nor claims
    /// the pointer, leaving the mouse button to the game.
    /// </summary>
    [Fact]
    public void Pointer_Inactive_WhileTheCursorIsCapturedForAiming()
    {
        var b = Add<Button>(new Vector2(100, 100), new Vector2(200, 50));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        _router.Update(World, new Vector2(150, 120), false, pointerActive: false);
        _router.Update(World, new Vector2(150, 120), true, pointerActive: false);
        _router.Update(World, new Vector2(150, 120), false, pointerActive: false);
        Assert.Equal(0, clicks);
        Assert.False(World.Input.PointerOverUi);
    }
}
