using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Localization;

/// <summary>
/// Reveals the phrase of <see cref="ment"/> in the engine text element on its own object one character at a time,
/// like a typewriter: the first character after <see cref="textstartdelay"/>, then one every
/// <see cref="typingdelay"/> seconds. Runs once per object.
/// </summary>
public sealed class AutoTyping : Behaviour
{
    private WaitForSeconds? _wait;

    /// <summary>The whole text being revealed.</summary>
    public string orignText = "";

    /// <summary>The text element on the same object, found when typing starts.</summary>
    public EngineText? textUI;

    /// <summary>How many characters are shown so far.</summary>
    public int textCount;

    /// <summary>The text id, set by the scene layout.</summary>
    public string ment = "";

    /// <summary>Seconds between the first frame and the first character; set by the scene layout.</summary>
    public float textstartdelay;

    /// <summary>Seconds between two characters; chosen on the first frame from the system language.</summary>
    public float typingdelay;

    /// <inheritdoc />
    protected override void Start()
    {
        // Korean phrases are dense, so they are typed more slowly.
        typingdelay = Application.SystemLanguage == SystemLanguage.Korean ? 0.13f : 0.07f;
        Invoke(nameof(LoadText), textstartdelay);
    }

    private void LoadText()
    {
        textUI = GetComponent<EngineText>();
        if (textUI is null) return;
        orignText = LocalizationManager.Phrase(ment);
        if (orignText.Length == 0) return;
        textUI.Text = "";
        AppendNext();
        StartCoroutine(nameof(Typing));
    }

    private IEnumerator Typing()
    {
        _wait ??= new WaitForSeconds(typingdelay);
        yield return _wait;
        if (textCount < orignText.Length)
        {
            AppendNext();
            StartCoroutine(nameof(Typing));
        }
    }

    // The element is read back and extended one character at a time.
    private void AppendNext()
    {
        textUI!.Text += orignText[textCount];
        textCount++;
    }
}
