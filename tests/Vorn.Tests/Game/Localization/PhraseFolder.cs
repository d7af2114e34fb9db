using System.Text;
using System.Text.Json;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;

namespace Vorn.Tests.Game.Localization;

/// <summary>A temporary read-only data folder holding small language files, and hosts that read it.</summary>
public sealed class PhraseFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorn-phrases", Guid.NewGuid().ToString("N"));

    public PhraseFolder() => Directory.CreateDirectory(Path);

    /// <summary>Writes a language file of the code from id/phrase pairs (in order, repeats kept).</summary>
    public PhraseFolder With(string code, params (string Key, string Value)[] items)
    {
        var doc = new { items = items.Select(i => new { key = i.Key, value = i.Value }).ToArray() };
        return WithText(code, JsonSerializer.Serialize(doc));
    }

    /// <summary>Writes a language file of the code with the given text, as UTF-8 without a byte-order mark.</summary>
    public PhraseFolder WithText(string code, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, "localizedText_" + code + ".json"), text, new UTF8Encoding(false));
        return this;
    }

    public GameHost Host(SystemLanguage language = SystemLanguage.English) => new(new HostOptions
    {
        Prefs = new MemoryPrefsStore(),
        Seed = 1,
        Language = language,
        DataFolder = System.IO.Path.Combine(Path, "save"),
        ReadOnlyDataFolder = Path,
        ResourcesFolder = System.IO.Path.Combine(Path, "resources"),
    });

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
