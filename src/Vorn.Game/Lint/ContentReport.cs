namespace Vorn.Game.Lint;

/// <summary>The outcome of a content check: one line per finding, and the summary of clean content.</summary>
public sealed record ContentReport(IReadOnlyList<string> Findings, string Summary)
{
    /// <summary>True when nothing was found.</summary>
    public bool IsClean => Findings.Count == 0;
}
