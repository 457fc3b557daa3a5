/*
 * Binds the C# sources under src/Game in one in-memory Roslyn compilation and records which
 * folders name types of which others. The private constructor does all the reading, once, behind
 * the lazy Game property. Edges then turns the chosen uses into a folder-to-folder map, and Cycles
 * finds the loops in it. A folder here is the first directory below src/Game, however deep the
 * file lies.
 */
using Longshot.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Longshot.Game.Tests.Architecture;

/// <summary>One use of a type declared in another folder: where it is used and what of it (a type, or a type's member).</summary>
public sealed record FolderUse(string From, string To, string Symbol, string File);

/// <summary>
/// The game's sources bound as the compiler binds them, read for the dependencies between the folders of
/// <c>src/Game</c>: every name that resolves to a type of another folder, or to a member of one, is a use.
/// </summary>
public sealed class SourceGraph
{
    /// <summary>
    /// Stands as the folder of files lying directly in src/Game.
    /// </summary>
    public const string RootFolder = "(root)";

    /// <summary>
    /// Lazy lets tests running in parallel share one build. If the constructor throws, the same
    /// exception is kept and thrown again at each access.
    /// </summary>
    private static readonly Lazy<SourceGraph> Shared = new(() => new SourceGraph(GameSourceFolder()));

    /// <summary>The graph of today's sources, bound once per test run.</summary>
    public static SourceGraph Game => Shared.Value;

    /// <summary>
    /// Holds no repeats: the record compares by value, so a symbol used many times in one file is
    /// listed once.
    /// </summary>
    public IReadOnlyList<FolderUse> Uses { get; }

    /// <summary>Types named anywhere in a folder's sources, with their full names (the folder's own included).</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<INamedTypeSymbol>> TypesNamedIn { get; }

    private readonly string _root;

    private SourceGraph(string gameFolder)
    {
        // Set first, because FolderOf and SourceFile measure paths against it below.
        _root = gameFolder;
        var files = Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(gameFolder, f)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        // Without these usings names such as List would not bind. The tree belongs to no folder,
        // so the loop below skips it by its path.
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.cs"));
        var compilation = CSharpCompilation.Create("Longshot.Game.Sources", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var uses = new List<FolderUse>();
        var named = new Dictionary<string, HashSet<INamedTypeSymbol>>();
        foreach (var tree in trees.Where(t => t.FilePath.EndsWith(".cs", StringComparison.Ordinal) && t.FilePath != "ImplicitUsings.cs"))
        {
            var model = compilation.GetSemanticModel(tree);
            string from = FolderOf(tree.FilePath);
            // The entry is made before any name is read, so every folder with a source file has a
            // key in TypesNamedIn.
            if (!named.TryGetValue(from, out var set)) named[from] = set = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = Resolve(model, name);
                if (symbol is null) continue;
                // A member counts as a use of the type declaring it. A local or parameter leads to
                // the class around it, hence to its own folder, and is dropped below.
                var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
                if (type is null) continue;
                // Makes List<int> and List<string> one type.
                type = type.OriginalDefinition;
                // Added before the source check, so engine and platform types appear in
                // TypesNamedIn though never in Uses.
                set.Add(type);
                if (SourceFile(type) is not { } declared) continue;
                string to = FolderOf(declared);
                if (to == from) continue;
                // Gun.instance gives two uses, "Gun" and "Gun.instance". The part before the dot
                // is the type, which callers rely on.
                string what = symbol is INamedTypeSymbol ? type.Name : $"{type.Name}.{symbol.Name}";
                uses.Add(new FolderUse(from, to, what, Path.GetRelativePath(_root, tree.FilePath)));
            }
        }
        Uses = uses.Distinct().ToList();
        TypesNamedIn = named.ToDictionary(p => p.Key, p => (IReadOnlySet<INamedTypeSymbol>)p.Value);
    }

    /// <summary>The folders each folder uses, and through what.</summary>
    public Dictionary<string, Dictionary<string, List<FolderUse>>> Edges(Func<FolderUse, bool> counts)
    {
        // A folder with no counted uses has no key of its own, even when others point to it.
        var edges = new Dictionary<string, Dictionary<string, List<FolderUse>>>();
        foreach (var u in Uses.Where(counts))
        {
            if (!edges.TryGetValue(u.From, out var to)) edges[u.From] = to = new();
            if (!to.TryGetValue(u.To, out var list)) to[u.To] = list = new();
            list.Add(u);
        }
        return edges;
    }

    /// <summary>The groups of two or more folders that reach one another (Tarjan's strongly connected components).</summary>
    public static List<List<string>> Cycles(Dictionary<string, Dictionary<string, List<FolderUse>>> edges)
    {
        // Targets are added to the keys, since a folder that is only used has no key. Sorting
        // keeps the result the same from run to run.
        var nodes = edges.Keys.Concat(edges.Values.SelectMany(v => v.Keys)).Distinct().OrderBy(n => n, StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        int next = 0;

        // index is the order of first visit; low is the smallest index found reachable among
        // folders still on the stack.
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in edges.TryGetValue(v, out var to) ? to.Keys.OrderBy(k => k, StringComparer.Ordinal) : Enumerable.Empty<string>())
            {
                // A folder already visited but off the stack belongs to a finished group and must
                // not lower low.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // Equality marks the first-visited folder of a group, with the rest above it on the
            // stack. For A -> B, B -> A and B -> C, C closes alone, B gets low 0 from A, and A
            // then pops both.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // A lone folder is no loop, as uses within a folder are never recorded.
            if (group.Count > 1) groups.Add(group.OrderBy(g => g, StringComparer.Ordinal).ToList());
        }

        foreach (var n in nodes) if (!index.ContainsKey(n)) Visit(n);
        return groups;
    }

    /// <summary>
    /// Falls back to the first candidate when binding is not conclusive. An attribute's name binds
    /// to a constructor, which is turned into its type so that it reads as a use of the type.
    /// </summary>
    private static ISymbol? Resolve(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } ctor) return ctor.ContainingType;
        if (symbol is IAliasSymbol alias) return alias.Target;
        return symbol is INamespaceSymbol ? null : symbol;
    }

    /// <summary>
    /// Null for types from referenced assemblies. A partial type counts where its first source
    /// location lies.
    /// </summary>
    private string? SourceFile(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath is { } path && path.StartsWith(_root, StringComparison.Ordinal))
                return path;
        return null;
    }

    /// <summary>
    /// "Rifle/Gun.cs" gives "Rifle"; a bare "Gun.cs" gives RootFolder.
    /// </summary>
    private string FolderOf(string path)
    {
        var parts = Path.GetRelativePath(_root, path).Split(Path.DirectorySeparatorChar);
        return parts.Length > 1 ? parts[0] : RootFolder;
    }

    /// <summary>
    /// The separator in the prefix keeps a folder such as "objects" from matching.
    /// </summary>
    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // The project's implicit usings, as the SDK writes them for a library.
    private const string ImplicitUsings = """
        global using global::System;
        global using global::System.Collections.Generic;
        global using global::System.IO;
        global using global::System.Linq;
        global using global::System.Net.Http;
        global using global::System.Threading;
        global using global::System.Threading.Tasks;
        """;

    /// <summary>
    /// The runtime host publishes its assembly paths under this key. The physics library is looked
    /// for beside the engine's assembly.
    /// </summary>
    private static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var engine = typeof(World).Assembly.Location;
        var jitter = Path.Combine(Path.GetDirectoryName(engine)!, "Jitter2.dll");
        return platform.Append(engine).Append(jitter).Select(p => MetadataReference.CreateFromFile(p));
    }

    /// <summary>
    /// Call it without an argument: the compiler fills in this source file's path, and three steps
    /// up from its folder lead to the directory holding src. The sources must still be where they
    /// were compiled.
    /// </summary>
    private static string GameSourceFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Game"));
}
