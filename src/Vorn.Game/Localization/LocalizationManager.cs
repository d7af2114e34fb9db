using System.Collections;
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.Localization;

/// <summary>
/// The phrase table of the system's language. One manager lives for the whole run: the first one
/// created claims <see cref="instance"/> and survives scene loads; a later one removes its own
/// object. On its first frame it reads the language file from the read-only data folder.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    /// <summary>What a lookup returns for an id the table lacks.</summary>
    public const string MissingText = "Localized text not found";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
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

    /// <summary>Chooses the file of the system language and starts loading it.</summary>
    public void InitializeLocalization()
    {
        var fileName = LanguageFiles.FileNameFor(Application.SystemLanguage);
        StartCoroutine(LoadLocalizedText(fileName));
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
            if (!File.Exists(path))
            {
                Debug.LogError("Localization file not found: " + path);
                yield break;
            }
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Localization file could not be read: " + path + ": " + e.Message);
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
    }
}
