using Vorn.Engine.Core;

namespace Vorn.Game.Presentation;

/// <summary>One language button of the settings window: a press shows <see cref="code"/>'s language.</summary>
public sealed class LanguageChoice : Behaviour
{
    /// <summary>The window whose setting the button changes.</summary>
    public SettingsWindow? window;

    /// <summary>The code of the language file (en, cn, …).</summary>
    public string code = "";

    /// <summary>Shows the button's language.</summary>
    public void Choose() => window?.ChooseLanguage(code);
}
