/*
 * Passes each query to the InputState of the current World and keeps no state itself, so answers
 * follow a switch of world at once.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>Static face of the current world's input.</summary>
public static class Input
{
    /// <summary>
    /// Throws InvalidOperationException while no world is current.
    /// </summary>
    private static InputState S => World.Current.Input;

    /// <summary>
    /// A name never fed reads 0, not an error.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetButton(string name) => S.GetButton(name);
    /// <summary>
    /// Compares with the state saved by the last EndFrame, so a held button counts as down only
    /// until the next one.
    /// </summary>
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static Vector2 MousePosition => S.MousePosition;
    public static bool PointerOverUi => S.PointerOverUi;
    public static bool CursorCaptured { get => S.CursorCaptured; set => S.CursorCaptured = value; }
}
