using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Replay;

/// <summary>
/// A short session with taps on the growth panels, a stat bought and a rebirth, recorded and
/// replayed in fresh data folders: every replay ends with the store the session ended with.
/// </summary>
[Collection("Host")]
public sealed class ReplayDigestTests
{
    // The digest of this session's final store. It depends on the game's rules and content only
    // (the seed, the calendar start and the frame lengths are fixed), so a change of the rules that
    // changes what this session stores changes it; record the new value then.
    private const string PinnedDigest = "f919aa78dd6e77f9533115df321b0e456114ac874a8f30c70820dd57fd4dd616";

    private static (string Recording, string Digest, int Frames) RecordSession()
    {
        using var game = new RecordedGame();
        // A save from earlier play: enough gold for a stat and a level worth a rebirth.
        game.Open();
        EncryptedPlayerPrefs.SetInt("Gold", 900);
        EncryptedPlayerPrefs.SetInt("Lv", 12);
        EncryptedPlayerPrefs.SetInt("SoulGem", 3);
        game.Host.Dispose();

        var text = new StringWriter();
        game.Open();
        game.StartRecording(text);
        game.RunUntilActive("AutoMove", 20);
        game.Run(2.0);
        game.Tap("BtnStats");
        game.Run(0.6);
        game.Tap("PanelStats/Tutorial/Window/Ok");
        game.Run(0.3);
        game.Tap(EngineObject.FindObjectOfType<StatsUpController>()!.m_lItems[0].m_gObjLvUPButton!);
        game.Run(0.3);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("Stat0Lv"));          // the attack was bought
        game.Tap("BtnShop");
        game.Run(0.6);
        game.Tap("PanelShop/Tutorial/Window/Ok");
        game.Run(0.3);
        game.Drag("PanelShop/Window/ListBack", new System.Numerics.Vector2(0f, 400f));
        game.Run(0.5);
        game.Tap("PanelShop/Window/Scroll/Grid/RebirthOffer/Open");
        game.Run(0.3);
        game.Tap("RebirthWindow/Confirm");
        game.RunUntilActive("LoadingScene", 5);
        game.RunUntilActive("AutoMove", 10);
        game.Run(1.5);
        Assert.Equal(3 + 36, EncryptedPlayerPrefs.GetInt("SoulGem"));   // the rebirth went through
        int frames = game.Host.Time.FrameCount;
        var clock = WallClock.Current.Now;
        Assert.Equal(RecordedGame.Start.AddTicks((long)Math.Round(game.Host.Time.UnscaledTime * TimeSpan.TicksPerSecond)), clock);
        game.Close();
        return (text.ToString(), game.Digest(), frames);
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_store_in_fresh_folders_every_time()
    {
        var (recording, sessionDigest, frames) = RecordSession();

        string[] replays = new string[2];
        for (int i = 0; i < replays.Length; i++)
        {
            using var game = new RecordedGame();
            Assert.Equal(frames, game.Replay(recording));
            replays[i] = game.Digest();
        }

        Assert.Equal(sessionDigest, replays[0]);
        Assert.Equal(sessionDigest, replays[1]);
        Assert.Equal(PinnedDigest, sessionDigest);
    }
}
