using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>The sound switch: "SoundOn" 0 plays, 1 mutes every sound by pausing the audio output.</summary>
public class SoundOnOff : Behaviour
{
    public GameObject? Btn_SoundOn, Btn_SoundOff;

    /// <summary>The stored switch: 0 = sound plays, anything else = muted.</summary>
    public int Soundnum;

    /// <summary>True while sound plays.</summary>
    public bool Sounds;

    protected override void Start()
    {
        Soundnum = PlayerPrefs.HasKey(StoreKeys.SoundOn) ? EncryptedPlayerPrefs.GetInt(StoreKeys.SoundOn, 0) : 0;
        SoundCheck();
    }

    /// <summary>Applies and stores the switch.</summary>
    public void SoundCheck()
    {
        bool plays = Soundnum == 0;
        EncryptedPlayerPrefs.SetInt(StoreKeys.SoundOn, plays ? 0 : 1);
        Sounds = plays;
        Btn_SoundOn?.SetActive(plays);
        Btn_SoundOff?.SetActive(!plays);
        AudioListener.Pause = !plays;
    }

    /// <summary>Flips the switch (both sound buttons).</summary>
    public void SoundOnOffReSet()
    {
        Soundnum = Sounds ? 1 : 0;
        SoundCheck();
    }
}
