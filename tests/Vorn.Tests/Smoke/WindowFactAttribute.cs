namespace Vorn.Tests.Smoke;

/// <summary>
/// A test that needs a virtual display: it is skipped with its reason when xvfb-run is missing,
/// except on CI (CI=true), where the CI script installs xvfb and the test must run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbRun is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed (apt-get install xvfb), so the program's window cannot be started";
    }

    /// <summary>The path of xvfb-run, or null when it is not on the PATH.</summary>
    public static string? XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
