using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Core;

/// <summary>A message reaches every behaviour of the object that has the operation; only a message nobody takes is a warning.</summary>
[Collection("Host")]
public class SendMessageTests
{
    private sealed class Taker : Behaviour
    {
        public int Calls;
        public void Refresh() => Calls++;
    }

    private sealed class Bystander : Behaviour;

    [Fact]
    public void Behaviours_without_the_operation_are_passed_over_quietly()
    {
        using var host = TestHosts.Make();
        var go = new GameObject("creature");
        var first = go.AddComponent<Taker>();
        go.AddComponent<Bystander>();
        var second = go.AddComponent<Taker>();

        go.SendMessage("Refresh");

        Assert.Equal((1, 1), (first.Calls, second.Calls));
        Assert.Empty(host.Log.Messages(LogLevel.Warning));

        go.SendMessage("Missing");
        Assert.Contains("'Missing'", Assert.Single(host.Log.Messages(LogLevel.Warning)));
    }
}
