namespace Longshot.Engine;

/// <summary>
/// Presses a button when the window loses the focus or is minimised, as a player would press it before turning away
/// (the gameplay's pause button: the game stops and gives the cursor back). While the button cannot be pressed
/// (hidden or disabled, as during a bullet ride), the press waits until it can, unless the focus comes back first;
/// once pressed it is done, so a player who resumes without the focus is not paused again.
/// </summary>
public sealed class PressOnFocusLoss : Component
{
    public Button? Target;
    private bool _pending;

    protected internal override void OnUpdate()
    {
        var app = GameObject.World.App;
        if (app.LostFocus) _pending = true;
        else if (app.HasFocus) _pending = false;
        if (_pending && Target is not null && Target.Click()) _pending = false;
    }
}
