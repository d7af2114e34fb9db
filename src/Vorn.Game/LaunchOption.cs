using System.CommandLine;
using System.CommandLine.Help;

namespace Vorn.Game;

/// <summary>
/// One option of the program's command line: the System.CommandLine option that reads it (its
/// name, value name and help line) and the step that puts what it read into
/// <see cref="LaunchOptions"/>. A value is checked while it is parsed, so a missing or bad one is
/// refused with a message that names the option. Given twice, the later value wins. The library's
/// option is only made when the library is needed (see <see cref="LaunchOptionsParser"/>), so that a
/// plain command line is read without loading it.
/// </summary>
public abstract class LaunchOption
{
    private readonly Lazy<Option> _symbol;

    private protected LaunchOption(string name, Func<Option> symbol, string? what)
    {
        Name = name;
        _symbol = new Lazy<Option>(symbol);
        What = what;
    }

    /// <summary>The option as System.CommandLine parses it and lists it in the help.</summary>
    public Option Symbol => _symbol.Value;

    /// <summary>The option's name, such as "--seed".</summary>
    public string Name { get; }

    /// <summary>True for the switch that prints the help, which only the library reads.</summary>
    internal virtual bool IsHelp => false;

    /// <summary>True for an option whose value may be left out, which only the library reads.</summary>
    internal virtual bool ValueIsOptional => false;

    /// <summary>What the option's value is, as in "--seed needs a whole number", or null for a switch.</summary>
    public string? What { get; }

    /// <summary>The options with this one's value put in, when it was given; otherwise unchanged.</summary>
    public LaunchOptions Apply(ParseResult result, LaunchOptions options) =>
        result.GetResult(Symbol) is { Implicit: false } ? Put(result, options) : options;

    private protected abstract LaunchOptions Put(ParseResult result, LaunchOptions options);

    /// <summary>
    /// The options with this one put in from its value's text (null for a switch), as the library
    /// would; false when the value is refused (the library then reads the line for its message).
    /// </summary>
    internal abstract bool TryPut(string? text, ref LaunchOptions options);

    /// <summary>A switch that takes no value, such as "--dev".</summary>
    public static LaunchOption Flag(string name, string description, Func<LaunchOptions, LaunchOptions> set, params string[] aliases) =>
        new FlagOption(name, () => new Option<bool>(name, aliases) { Description = description, Arity = ArgumentArity.Zero }, set, help: false);

    /// <summary>The switch that prints the help generated from the options, such as "--help".</summary>
    public static LaunchOption Help(string name, string description, Func<LaunchOptions, LaunchOptions> set, params string[] aliases) =>
        new FlagOption(name, () => new HelpOption(name, aliases) { Description = description, Action = new HelpAction { MaxWidth = 110 } }, set,
            help: true);

    /// <summary>
    /// An option with one value, such as "--seed N": <paramref name="read"/> turns the text into the
    /// value, or calls its second argument with a message to refuse it. <paramref name="what"/>
    /// completes "--seed needs …" when the value is missing or blank.
    /// </summary>
    public static LaunchOption Value<T>(string name, string valueName, string description, string what,
        Func<string, Func<string, T>, T> read, Func<LaunchOptions, T, LaunchOptions> set) =>
        new ValueOption<T>(name, () => Read(name, valueName, description, what, read, optional: false), what, read, set, optional: false);

    /// <summary>An option with one value taken as it is, such as "--data-dir DIR" or "--record FILE".</summary>
    public static LaunchOption Text(string name, string valueName, string description, string what,
        Func<LaunchOptions, string, LaunchOptions> set) =>
        Value<string>(name, valueName, description, what, (text, _) => text, set);

    /// <summary>
    /// An option whose value may be left out, such as "--check-content [DIR]": <paramref name="set"/>
    /// gets null then. "--name=" with nothing after it is refused with "--name needs …".
    /// </summary>
    public static LaunchOption OptionalText(string name, string valueName, string description, string what,
        Func<LaunchOptions, string?, LaunchOptions> set) =>
        new ValueOption<string?>(name, () => Read<string?>(name, valueName, description, what, (text, _) => text, optional: true), what,
            (text, _) => text, set, optional: true);

    private static Option<T> Read<T>(string name, string valueName, string description, string what,
        Func<string, Func<string, T>, T> read, bool optional)
    {
        // Any number of values, so that a missing value gets the message below and not the library's, and a repeated
        // option keeps its last value (each "--seed" still takes only the one argument after it).
        var option = new Option<T>(name) { HelpName = valueName, Description = description, Arity = ArgumentArity.ZeroOrMore };
        option.CustomParser = result =>
        {
            if (result.Tokens.Count == 0)
            {
                if (!optional) result.AddError($"{name} needs {what}.");
                return default!;
            }
            var text = result.Tokens[^1].Value;
            if (text.Trim().Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs {what}.");
                return default!;
            }
            return read(text, message =>
            {
                result.AddError(message);
                return default!;
            });
        };
        return option;
    }

    private sealed class FlagOption(string name, Func<Option> symbol, Func<LaunchOptions, LaunchOptions> set, bool help)
        : LaunchOption(name, symbol, null)
    {
        internal override bool IsHelp => help;

        private protected override LaunchOptions Put(ParseResult result, LaunchOptions options) => set(options);

        internal override bool TryPut(string? text, ref LaunchOptions options)
        {
            options = set(options);
            return true;
        }
    }

    private sealed class ValueOption<T>(string name, Func<Option<T>> symbol, string what, Func<string, Func<string, T>, T> read,
        Func<LaunchOptions, T, LaunchOptions> set, bool optional)
        : LaunchOption(name, symbol, what)
    {
        internal override bool ValueIsOptional => optional;

        private protected override LaunchOptions Put(ParseResult result, LaunchOptions options) =>
            set(options, result.GetValue((Option<T>)Symbol)!);

        internal override bool TryPut(string? text, ref LaunchOptions options)
        {
            if (text is null) return false;
            bool refused = false;
            var value = read(text, _ =>
            {
                refused = true;
                return default!;
            });
            if (refused) return false;
            options = set(options, value);
            return true;
        }
    }
}
