using System.Runtime.InteropServices;

namespace Longshot.Bench;

/// <summary>
/// Counts the fragments the GL makes while a piece of work runs, so the benchmark can say how many a frame makes per
/// pixel of the window: all that reach the fragment stage (a pipeline-statistics query; on the software renderer
/// this counts those the depth test rejects too), and those that pass the depth test and are written. Reports
/// nothing where the driver lacks the queries.
/// </summary>
internal static partial class FragmentCounter
{
    private const uint FragmentShaderInvocations = 0x82F4, SamplesPassed = 0x8914, QueryResult = 0x8866;
    private static uint _query, _passedQuery;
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

    /// <summary>Fragments made by <paramref name="work"/> and those written, or null when they cannot be counted here.</summary>
    public static unsafe (ulong Made, ulong Written)? Count(Action work)
    {
        if (_missing || OperatingSystem.IsWindows()) { work(); return null; }
        try
        {
            if (_query == 0)
            {
                uint* ids = stackalloc uint[2];
                GenQueries(2, ids);
                _query = ids[0];
                _passedQuery = ids[1];
            }
            while (GetError() != 0) { }
            BeginQuery(FragmentShaderInvocations, _query);
            BeginQuery(SamplesPassed, _passedQuery);
            if (GetError() != 0) { _missing = true; work(); return null; }
            work();
            EndQuery(FragmentShaderInvocations);
            EndQuery(SamplesPassed);
            ulong made, written;
            GetQueryObject(_query, QueryResult, &made);
            GetQueryObject(_passedQuery, QueryResult, &written);
            return (made, written);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return null;
        }
    }
}
