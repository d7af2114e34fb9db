using System.Globalization;
using Vorn.Engine.Input;
using Vorn.Engine.Storage;

namespace Vorn.Engine.UI.Driving;

/// <summary>
/// A script of UI steps, one a line: "wait 2.5", "wait until shown PanelStats max 10",
/// "press F10", "tap F1", "click BtnStats", "click \"Settings\"", "expect shown SettingsWindow",
/// "expect hidden PanelShop", "expect text PanelStats/Window/Title \"Stats\"",
/// "expect text Countdown contains \"3:59:\"", "expect inside BtnShop".
/// A target is an object's name or path, or a text in double quotes that a shown label reads; keys
/// are key names (F1, Escape, Space, A, 1 for the digit key). Blank lines and text after "#" are skipped.
/// </summary>
public sealed class Scenario
{
    /// <summary>The most the wait of "wait until" lasts when the line gives no "max".</summary>
    public const double DefaultWaitUntilSeconds = 30;

    private Scenario(string name, IReadOnlyList<ScenarioStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>The file's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<ScenarioStep> Steps { get; }

    /// <summary>The largest scenario file read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Reads a scenario file (a regular file of at most <see cref="MaxFileBytes"/>); null with a message when it cannot be used.</summary>
    public static Scenario? Load(string path, out string? error)
    {
        if (!SafeFileReader.TryReadText(path, MaxFileBytes, out var text, out var refusal))
        {
            error = $"the scenario {path} cannot be read: {refusal}";
            return null;
        }
        return Parse(path, text, out error);
    }

    /// <summary>Reads a script; null with a message naming the line when a line is not a step.</summary>
    public static Scenario? Parse(string name, string text, out string? error)
    {
        var steps = new List<ScenarioStep>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string source = StripComment(lines[i]).Trim();
            if (source.Length == 0) continue;
            var step = ParseLine(i + 1, source, out var problem);
            if (step is null)
            {
                error = $"{name}:{i + 1}: {problem} ('{source}')";
                return null;
            }
            steps.Add(step);
        }
        error = steps.Count == 0 ? $"{name}: the scenario has no steps" : null;
        return error is null ? new Scenario(name, steps) : null;
    }

    private static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    private static ScenarioStep? ParseLine(int line, string source, out string? problem)
    {
        problem = null;
        var words = Split(source, out problem);
        if (words is null) return null;
        ScenarioStep Step(ScenarioStepKind kind) => new(line, source, kind);
        switch (words[0], words.Count)
        {
            case ("wait", 2):
                return Seconds(words[1], out double wait, out problem) ? Step(ScenarioStepKind.Wait) with { Seconds = wait } : null;
            case ("wait", 4 or 6) when words[1] == "until" && ShownWord(words[2]) is { } until:
                double max = DefaultWaitUntilSeconds;
                if (words.Count == 6 && (words[4] != "max" || !Seconds(words[5], out max, out problem)))
                {
                    problem ??= "after the target comes \"max SECONDS\"";
                    return null;
                }
                return Step(ScenarioStepKind.WaitUntil) with { Shown = until, Target = words[3], Seconds = max };
            case ("press" or "tap", 2):
                if (!TryKey(words[1], out var key))
                {
                    problem = $"'{words[1]}' is not a key name (F1, Escape, Space, A, 1, …)";
                    return null;
                }
                return Step(words[0] == "press" ? ScenarioStepKind.Press : ScenarioStepKind.Tap) with { Key = key };
            case ("click", 2):
                return Step(ScenarioStepKind.Click) with { Target = words[1] };
            case ("expect", 3) when ShownWord(words[1]) is { } shown:
                return Step(ScenarioStepKind.Expect) with { Shown = shown, Target = words[2] };
            case ("expect", 3) when words[1] == "inside":
                return Step(ScenarioStepKind.ExpectInside) with { Target = words[2] };
            case ("expect", 4) when words[1] == "text" && UIDriver.IsText(words[3]):
                return Step(ScenarioStepKind.ExpectText) with { Target = words[2], Text = words[3][1..^1] };
            case ("expect", 5) when words[1] == "text" && words[3] == "contains" && UIDriver.IsText(words[4]):
                return Step(ScenarioStepKind.ExpectText) with { Target = words[2], Text = words[4][1..^1], Contains = true };
        }
        problem = "not a step: wait S | wait until shown|hidden TARGET [max S] | press KEY | tap KEY | click TARGET | " +
                  "expect shown|hidden|inside TARGET | expect text TARGET [contains] \"TEXT\"";
        return null;
    }

    private static bool? ShownWord(string word) => word switch { "shown" => true, "hidden" => false, _ => null };

    private static bool Seconds(string text, out double seconds, out string? problem)
    {
        problem = null;
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds is >= 0 and <= 86_400) return true;
        problem = $"'{text}' is not a number of seconds";
        return false;
    }

    /// <summary>A key by name: a <see cref="KeyCode"/> name in any case, or a digit for its key on the main row.</summary>
    public static bool TryKey(string name, out KeyCode key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && !int.TryParse(name, out _);
    }

    // Words split at spaces; a word in double quotes keeps its spaces and its quotes.
    private static List<string>? Split(string source, out string? problem)
    {
        problem = null;
        var words = new List<string>();
        int i = 0;
        while (i < source.Length)
        {
            if (char.IsWhiteSpace(source[i])) { i++; continue; }
            int start = i;
            if (source[i] == '"')
            {
                int end = source.IndexOf('"', i + 1);
                if (end < 0)
                {
                    problem = "a text in quotes is not closed";
                    return null;
                }
                i = end + 1;
            }
            else
            {
                while (i < source.Length && !char.IsWhiteSpace(source[i])) i++;
            }
            words.Add(source[start..i]);
        }
        return words;
    }
}
