namespace Vorn.Engine.Platform;

/// <summary>
/// The platform's way of passing a picture and a text on to other programs: a system share sheet
/// where there is one, or its nearest desktop equivalent.
/// </summary>
public interface IShareSheet
{
    /// <summary>Offers the request; false (and a log line) when the platform refused it.</summary>
    bool Share(ShareRequest request);
}
