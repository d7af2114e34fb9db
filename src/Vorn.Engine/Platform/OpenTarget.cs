namespace Vorn.Engine.Platform;

/// <summary>What an <see cref="IAddressOpener"/> may be handed: nothing a program could take for an option or a command.</summary>
public static class OpenTarget
{
    /// <summary>
    /// True for an absolute http or https address with a host, or the full path of an existing
    /// folder or file; false for anything else (relative paths, other schemes, control characters).
    /// </summary>
    public static bool IsAllowed(string? target)
    {
        if (string.IsNullOrEmpty(target) || target.Any(char.IsControl)) return false;
        if (target.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || target.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return Uri.TryCreate(target, UriKind.Absolute, out var uri) && uri.Host.Length > 0
                && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        return Path.IsPathFullyQualified(target) && (Directory.Exists(target) || File.Exists(target));
    }
}
