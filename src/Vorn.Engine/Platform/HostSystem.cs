namespace Vorn.Engine.Platform;

/// <summary>The desktop systems the program is built for; what differs between them is chosen from this at run time.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>The system the program runs on.</summary>
public static class HostSystems
{
    /// <summary>This process's system (any other Unix counts as Linux).</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
