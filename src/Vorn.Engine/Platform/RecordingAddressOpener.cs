using Vorn.Engine.Logging;

namespace Vorn.Engine.Platform;

/// <summary>
/// The opener of a host without a desktop (headless runs, tests): it opens nothing, logs each
/// target and keeps it in <see cref="Opened"/>.
/// </summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    private readonly List<string> _opened = new();

    /// <summary>What the opener answers.</summary>
    public bool Result { get; set; } = true;

    /// <summary>Every target asked for, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <inheritdoc />
    public bool Open(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _opened.Add(target);
        Debug.Log($"Open (not shown on this host): {target}");
        return Result;
    }
}
