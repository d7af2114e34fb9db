using System.Collections;
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Game.Localization;

/// <summary>
/// The phrase table of the shown language. One manager lives for the whole run: the first one
/// created claims <see cref="instance"/> and survives scene loads; a later one removes its own
/// object. On its first frame it reads the language file from the read-only data folder: the
/// language given on the command line, else the one chosen in the player settings, else the
/// system's. <see cref="SwitchLanguage"/> changes it while the game runs; every fill of the table
/// raises <see cref="TextVersion"/>, which localized labels watch to refresh themselves.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    /// <summary>What a lookup returns for an id the table lacks.</summary>
    public const string MissingText = "Localized text not found";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = GameJsonContext.Default,
    };

    /// <summary>The one live manager of the running host; every caller goes through it.</summary>
    public static LocalizationManager? instance
    {
        get => HostSlot<LocalizationManager>.Value;
        set => HostSlot<LocalizationManager>.Value = value;
    }

    /// <summary>Text id to phrase; absent until loading begins, then replaced by a new empty table.</summary>
    public Dictionary<string, string>? localizedText;

    /// <summary>Set once a language file has been interpreted.</summary>
    public bool isReady;

    /// <summary>The result of a lookup for an id that the table lacks.</summary>
    public string missingTextString = MissingText;

    /// <summary>The path of the language file last read or tried; null until loading begins.</summary>
    public string? LastFilePath { get; private set; }

    /// <summary>True while a language file is being read.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True when the last file was tried and did not fill the table (missing, unreadable or malformed).</summary>
    public bool HasFailed => LastFilePath is not null && !IsLoading && !isReady;

    /// <summary>The code of the language file the table was filled from ("en", "cn", …); "" before the first fill.</summary>
    public string LanguageCode { get; private set; } = "";

    /// <summary>Goes up by one each time the table is filled; texts taken from the table are current while it stays the same.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Raised after <see cref="SwitchLanguage"/> has filled the table of another language.</summary>
    public event Action? LanguageSwitched;

    /// <summary>The table version of the live manager, or 0 without one.</summary>
    public static int CurrentTextVersion => instance is { } m && m ? m.TextVersion : 0;

    /// <summary>The phrase for an id through the live manager, or the missing text when there is none.</summary>
    public static string Phrase(string id) => instance is { } m && m ? m.G(id) : MissingText;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is { } other && other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        InitializeLocalization();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;                                  // labels now show the missing text, as without a manager
        GameHost.Current?.TryService<TextTableSignal>()?.Raise();
    }

    /// <summary>The phrase for the id, or <see cref="missingTextString"/>; never fails.</summary>
    public string G(string id) => GetLocalizedValue(id);

    /// <summary>The same lookup as <see cref="G"/>.</summary>
    public string GetLocalizedValue(string id)
    {
        if (localizedText is not null && id is not null && localizedText.TryGetValue(id, out var phrase)) return phrase;
        return missingTextString;
    }

    /// <summary>Whether the table has been filled from a language file.</summary>
    public bool GetIsReady() => isReady;

    /// <summary>Chooses the language (command line, then player settings, then system) and starts loading its file.</summary>
    public void InitializeLocalization()
    {
        var code = StartingCode(GameHost.Require());
        LanguageCode = code;
        StartCoroutine(LoadLocalizedText(LanguageFiles.FileName(code)));
    }

    /// <summary>The code of the language a run starts in: the command line's, else the player settings', else the system's.</summary>
    public static string StartingCode(GameHost host) =>
        StartingCode(host.TryService<LaunchOptions>()?.Language, host.TryService<Settings.PlayerSettingsFile>()?.Settings.Language, host.Options.Language);

    /// <summary>The rule of <see cref="StartingCode(GameHost)"/>: the language given, else the code chosen, else the system's.</summary>
    public static string StartingCode(SystemLanguage? given, string? chosen, SystemLanguage system) =>
        given is { } language ? LanguageFiles.CodeFor(language)
        : !string.IsNullOrEmpty(chosen) ? chosen
        : LanguageFiles.CodeFor(system);

    /// <summary>
    /// Shows another language at once: reads its file and replaces the table. An unknown code or a
    /// file that cannot be read is logged and leaves the current language in place (false).
    /// </summary>
    public bool SwitchLanguage(string code)
    {
        code = (code ?? "").Trim().ToLowerInvariant();
        if (!LanguageFiles.Codes.Contains(code))
        {
            Debug.LogWarning($"Unknown language code '{code}': the language stays {LanguageCode}.");
            return false;
        }
        var path = Path.Combine(Application.StreamingAssetsPath, LanguageFiles.FileName(code));
        if (!SafeFileReader.TryReadText(path, LanguageFiles.MaxBytes, out var text, out var refusal, strictUtf8: false))
        {
            Debug.LogError($"Localization file could not be read: {path}: {refusal}; the language stays {LanguageCode}.");
            return false;
        }
        var previous = localizedText;
        bool wasReady = isReady;
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        isReady = false;
        Interpret(text);
        if (!isReady)
        {
            localizedText = previous;
            isReady = wasReady;
            Debug.LogError($"Localization file {path} holds no phrases; the language stays {LanguageCode}.");
            return false;
        }
        LanguageCode = code;
        LastFilePath = path;
        Debug.Log($"Language switched to {code}.");
        LanguageSwitched?.Invoke();
        return true;
    }

    /// <summary>
    /// Reads the language file from the read-only data folder and interprets it. On the desktop the
    /// file is read at once, so the sequence finishes within its first step.
    /// </summary>
    public IEnumerator LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(Application.StreamingAssetsPath, fileName);
        LastFilePath = path;
        IsLoading = true;
        try
        {
            if (SafeFileReader.KindOf(path) == FileKind.Missing)
            {
                Debug.LogError("Localization file not found: " + path);
                yield break;
            }
            if (!SafeFileReader.TryReadText(path, LanguageFiles.MaxBytes, out var text, out var refusal, strictUtf8: false))
            {
                Debug.LogError("Localization file could not be read: " + path + ": " + refusal);
                yield break;
            }
            Interpret(text);
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <summary>
    /// Fills the table from the text of a language file and sets <see cref="isReady"/>. A repeated id
    /// keeps its first phrase; a document that is not a language file leaves the table unready.
    /// </summary>
    public void Interpret(string json)
    {
        localizedText ??= new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize<LocalizationData>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            Debug.LogError("Localization data could not be parsed: " + e.Message);
            return;
        }
        if (data?.items is not { } items)
        {
            Debug.LogError("Localization data has no \"items\" array.");
            return;
        }
        foreach (var item in items)
        {
            if (item?.key is not { } key)
            {
                Debug.LogWarning("Localization item without a key skipped.");
                continue;
            }
            if (localizedText.ContainsKey(key))
            {
                Debug.LogWarning("Duplicate key found in localization data: " + key);
                continue;
            }
            localizedText.Add(key, item.value ?? "");
        }
        isReady = true;
        TextVersion++;
        GameHost.Require().Service<TextTableSignal>().Raise();
    }
}
