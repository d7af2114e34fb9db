using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Tests.Engine.Animation;

/// <summary>Records the animation events it receives with the frame they arrived in.</summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Slash() => Calls.Add($"Slash@{Time.FrameCount}");

    public void Hit(int power) => Calls.Add($"Hit({power})@{Time.FrameCount}");

    public void Say(string text) => Calls.Add($"Say({text})");

    public void Step() => Calls.Add($"Step@{Time.FrameCount}");
}
