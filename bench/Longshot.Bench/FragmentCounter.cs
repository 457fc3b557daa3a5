using System.Runtime.InteropServices;

namespace Longshot.Bench;

/// <summary>
/// Counts the fragments the GL shades while a piece of work runs (a pipeline-statistics query), so the benchmark can
/// say how many fragments a frame shades per pixel of the window. Reports nothing where the driver lacks the query.
/// </summary>
internal static partial class FragmentCounter
{
    private const uint FragmentShaderInvocations = 0x82F4, QueryResult = 0x8866;
    private static uint _query;
    private static bool _missing;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static unsafe partial void GenQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void BeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void EndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")]
    private static unsafe partial void GetQueryObject(uint id, uint name, ulong* value);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")]
    private static partial uint GetError();

    /// <summary>Fragments shaded by <paramref name="work"/>, or null when they cannot be counted here.</summary>
    public static unsafe ulong? Count(Action work)
    {
        if (_missing || OperatingSystem.IsWindows()) { work(); return null; }
        try
        {
            if (_query == 0) { uint id; GenQueries(1, &id); _query = id; }
            while (GetError() != 0) { }
            BeginQuery(FragmentShaderInvocations, _query);
            if (GetError() != 0) { _missing = true; work(); return null; }
            work();
            EndQuery(FragmentShaderInvocations);
            ulong v;
            GetQueryObject(_query, QueryResult, &v);
            return v;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return null;
        }
    }
}
