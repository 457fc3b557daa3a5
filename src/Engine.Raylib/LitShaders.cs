namespace Longshot.Engine.Raylib;

/// <summary>
/// The lit shader's variants, plain and instanced, each compiled the first time a camera pass needs it and kept for
/// the window's life (a handful at most: the features a quality level and the interface's layers call for).
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private const int Kinds = 8;
    private readonly LitShader?[] _plain = new LitShader?[Kinds], _instanced = new LitShader?[Kinds];

    public LitShader Get(bool instanced, LitFeatures features)
    {
        var slots = instanced ? _instanced : _plain;
        return slots[(int)features] ??= new LitShader(instanced, features);
    }

    public void Dispose()
    {
        foreach (var s in _plain) s?.Dispose();
        foreach (var s in _instanced) s?.Dispose();
    }
}
