using Longshot.Engine;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Tests.Menus;

/// <summary>The settings screen's note never promises a save the store is not making.</summary>
public sealed class SettingsNoteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-note-").FullName;
    private readonly List<KeyValueStore> _opened = new();

    public void Dispose()
    {
        foreach (var s in _opened) s.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private KeyValueStore Open()
    {
        var s = KeyValueStore.Open(Path.Combine(_dir, "prefs.json"));
        _opened.Add(s);
        return s;
    }

    [Fact]
    public void TheNote_SaysSavedOnlyWhileTheStoreSaves()
    {
        var first = Open();
        Assert.Equal("Settings are saved automatically.", SettingsScene.SavingNote(first));

        // A second copy on the same folder reads the saves but does not write them.
        var second = Open();
        Assert.Equal("Settings apply now, but are not being saved.", SettingsScene.SavingNote(second));
    }
}
