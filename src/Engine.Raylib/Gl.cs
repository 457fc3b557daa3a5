using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>The one GL call Raylib does not expose: clearing depth alone between cameras.</summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x100;
    private static bool _missing;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void GlClearWindows(uint mask);

    public static void ClearDepth()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_missing) return;
        try
        {
            if (OperatingSystem.IsWindows()) GlClearWindows(DepthBufferBit);
            else GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it later cameras are sorted against the world's depth; better than no picture.
            _missing = true;
        }
    }
}
