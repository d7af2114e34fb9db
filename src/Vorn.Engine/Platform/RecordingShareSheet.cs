using Vorn.Engine.Logging;

namespace Vorn.Engine.Platform;

/// <summary>
/// The share sheet of a host without a desktop (headless runs, tests): it shows nothing, logs each
/// request and keeps it in <see cref="Requests"/>.
/// </summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ShareRequest> _requests = new();

    /// <summary>What the sheet answers.</summary>
    public bool Result { get; set; } = true;

    /// <summary>Every request, oldest first.</summary>
    public IReadOnlyList<ShareRequest> Requests => _requests;

    /// <inheritdoc />
    public bool Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _requests.Add(request);
        Debug.Log($"Share (not shown on this host): picture {request.PicturePath ?? "none"}, text \"{request.Text}\"");
        return Result;
    }
}
