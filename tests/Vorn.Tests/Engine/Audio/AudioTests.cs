/*
 * Checks the sound source and listener against a host that only queues requests for a backend, so
 * no sound device is involved. Tests act on AudioSource or the static AudioListener, then look at
 * the source's state, the drained requests or the host's audio values.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Tests.Engine.Audio;

[Collection("Host")]
public sealed class AudioTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// TakeRequests moves the queue into the list, so a second call returns only what was requested
    /// since.
    /// </summary>
    private List<AudioRequest> Drain()
    {
        var list = new List<AudioRequest>();
        _host.Audio.TakeRequests(list);
        return list;
    }

    [Fact]
    public void A_source_asks_the_backend_to_play_and_stop_and_stops_when_disabled()
    {
        var go = new GameObject("Speaker");
        var src = go.AddComponent<AudioSource>();
        src.Clip = "coin";
        src.Loop = true;
        src.Play();
        Assert.True(src.IsPlaying);
        // Nothing calls Stop here: deactivating the object must queue the Stop request by itself,
        // without a frame being stepped.
        go.SetActive(false);
        Assert.False(src.IsPlaying);
        var requests = Drain();
        Assert.Equal(new[] { AudioRequestKind.Play, AudioRequestKind.Stop }, requests.Select(r => r.Kind));
        Assert.Equal("coin", requests[0].Clip);
        Assert.True(requests[0].Loop);
        Assert.Equal(0, _host.Audio.PendingRequestCount);
    }

    [Fact]
    public void A_clip_of_known_length_ends_by_itself_but_not_while_audio_is_paused()
    {
        var src = new GameObject("Speaker").AddComponent<AudioSource>();
        src.Clip = "hit";
        src.ClipLength = 0.5f;
        src.Play();
        AudioListener.Pause = true;
        Assert.True(_host.Audio.Paused);
        // This is 1 s, twice the clip's length, so the source can still be playing only if its
        // clock stands still during the pause.
        for (int i = 0; i < 10; i++) _host.Step(0.1f);
        Assert.True(src.IsPlaying);
        AudioListener.Pause = false;
        // 0.6 s passes the 0.5 s length by one step, so float rounding of the sum cannot decide
        // the result.
        for (int i = 0; i < 6; i++) _host.Step(0.1f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_master_volume_stays_between_zero_and_one()
    {
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
        AudioListener.Volume = -1f;
        Assert.Equal(0f, _host.Audio.Volume);
    }
}
