namespace Vorn.Engine.Platform;

/// <summary>What one share offers.</summary>
/// <param name="PicturePath">Full path of a saved PNG picture, or null to share the text alone.</param>
/// <param name="Text">The text to pass on.</param>
/// <param name="Subject">A subject line, for targets that have one (mail).</param>
/// <param name="Title">The share sheet's own title, or null for the platform's.</param>
public sealed record ShareRequest(string? PicturePath, string Text, string Subject, string? Title);
