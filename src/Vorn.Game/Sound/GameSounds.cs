/*
 * Registers a recipe for each named sound with a SoundLibrary, which can then build the clip from
 * code instead of loading a recording. Register only hands over delegates, so no samples are
 * computed while it runs. When a recipe is invoked, Make obtains a buffer of the stated length,
 * lets the recipe write its tones into it, directly or through Arpeggio, and wraps the result as a
 * clip. Register has to run before the library can resolve these names.
 */
using Vorn.Engine.Audio;
using static Vorn.Engine.Audio.Synth;

namespace Vorn.Game.Sound;

/// <summary>
/// The game's sounds, made in code at first use: short synthesised effects for the fight and the
/// panels, and a quiet battle loop. Each name is what the game plays.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Each constant is both the key a recipe is registered under and the name given to its clip,
    /// so a new sound needs a constant here and a matching entry in Register.
    /// </summary>
    public const string Hit = "hit", Critical = "critical", Kill = "kill", Coin = "coin", Part = "part",
        LevelUp = "levelup", Button = "button", SynthesisSuccess = "synthesis_success",
        SynthesisFailure = "synthesis_failure", StageWon = "stage_won", StageLost = "stage_lost",
        Rebirth = "rebirth", Reward = "reward", BattleLoop = "battle_loop";

    /// <summary>Seconds of the battle loop; every note of it ends inside the loop, so it repeats without a seam.</summary>
    public const float LoopSeconds = 8f;

    /// <summary>Registers every recipe with <paramref name="library"/>.</summary>
    public static void Register(SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Register(Hit, () => Make(Hit, 0.16f, b =>
        {
            Tone(b, Shape.Noise, 0f, 0.09f, 5200f, 1800f, 0.5f, 0.001f, 0.03f, 7);
            Tone(b, Shape.Sine, 0f, 0.15f, 190f, 80f, 0.8f, 0.002f, 0.05f);
        }));
        library.Register(Critical, () => Make(Critical, 0.3f, b =>
        {
            Tone(b, Shape.Noise, 0f, 0.12f, 7000f, 2000f, 0.55f, 0.001f, 0.04f, 11);
            Tone(b, Shape.Sine, 0f, 0.2f, 220f, 70f, 0.9f, 0.002f, 0.07f);
            Tone(b, Shape.Square, 0.02f, 0.22f, 880f, 1480f, 0.25f, 0.003f, 0.08f);
        }));
        library.Register(Kill, () => Make(Kill, 0.45f, b =>
        {
            Tone(b, Shape.Saw, 0f, 0.4f, 420f, 90f, 0.45f, 0.004f, 0.15f);
            Tone(b, Shape.Noise, 0.02f, 0.3f, 2400f, 300f, 0.35f, 0.01f, 0.1f, 23);
        }));
        library.Register(Coin, () => Make(Coin, 0.22f, b =>
        {
            Tone(b, Shape.Square, 0f, 0.06f, 1318f, 1318f, 0.22f, 0.002f, 0.08f);
            // Starts at 0.055 s, just before the first note ends at 0.06 s, so no gap is heard
            // between them; it ends at 0.215 s, inside the 0.22 s buffer.
            Tone(b, Shape.Square, 0.055f, 0.16f, 1976f, 1976f, 0.22f, 0.002f, 0.07f);
        }));
        library.Register(Part, () => Make(Part, 0.4f, b => Arpeggio(b, Shape.Triangle, 0.09f, 0.5f, 523f, 659f, 784f, 1047f)));
        library.Register(LevelUp, () => Make(LevelUp, 0.9f, b =>
        {
            Arpeggio(b, Shape.Square, 0.1f, 0.22f, 523f, 659f, 784f, 1047f, 1319f);
            // Enters with the arpeggio's last note still sounding (0.4 s to 0.62 s) and ends at
            // 0.9 s, exactly the buffer's length.
            Tone(b, Shape.Triangle, 0.5f, 0.4f, 1047f, 1047f, 0.3f, 0.01f, 0.25f);
        }));
        library.Register(Button, () => Make(Button, 0.06f, b => Tone(b, Shape.Sine, 0f, 0.05f, 760f, 520f, 0.5f, 0.001f, 0.015f)));
        library.Register(SynthesisSuccess, () => Make(SynthesisSuccess, 0.8f, b =>
        {
            Tone(b, Shape.Triangle, 0f, 0.35f, 300f, 1500f, 0.45f, 0.02f, 0.3f);
            Arpeggio(b, Shape.Sine, 0.07f, 0.4f, 1047f, 1319f, 1568f, 2093f);
        }));
        library.Register(SynthesisFailure, () => Make(SynthesisFailure, 0.6f, b =>
        {
            Tone(b, Shape.Square, 0f, 0.5f, 320f, 95f, 0.3f, 0.005f, 0.2f);
            Tone(b, Shape.Noise, 0.05f, 0.35f, 900f, 200f, 0.3f, 0.02f, 0.12f, 31);
        }));
        library.Register(StageWon, () => Make(StageWon, 1.2f, b =>
        {
            Arpeggio(b, Shape.Square, 0.12f, 0.2f, 523f, 659f, 784f);
            // The arpeggio's three notes start at 0, 0.12 and 0.24 s, so 0.36 s is the next step:
            // this held note continues the run, doubled an octave lower by the line below.
            Tone(b, Shape.Square, 0.36f, 0.8f, 1047f, 1047f, 0.22f, 0.01f, 0.4f);
            Tone(b, Shape.Triangle, 0.36f, 0.8f, 523f, 523f, 0.3f, 0.01f, 0.4f);
        }));
        library.Register(StageLost, () => Make(StageLost, 1.2f, b =>
        {
            Tone(b, Shape.Triangle, 0f, 0.3f, 392f, 392f, 0.45f, 0.01f, 0.25f);
            Tone(b, Shape.Triangle, 0.3f, 0.3f, 330f, 330f, 0.45f, 0.01f, 0.25f);
            // The only one of the three falling notes that slides in pitch; it ends at 1.2 s, so
            // lengthening it means lengthening the buffer too.
            Tone(b, Shape.Triangle, 0.6f, 0.6f, 262f, 247f, 0.45f, 0.01f, 0.4f);
        }));
        library.Register(Rebirth, () => Make(Rebirth, 1.6f, b =>
        {
            Tone(b, Shape.Sine, 0f, 1.5f, 180f, 1200f, 0.5f, 0.3f, 0.9f);
            Tone(b, Shape.Triangle, 0.2f, 1.3f, 360f, 2400f, 0.2f, 0.3f, 0.8f);
            Arpeggio(b, Shape.Sine, 0.15f, 0.3f, 1568f, 2093f, 2637f, 3136f);
        }));
        library.Register(Reward, () => Make(Reward, 0.9f, b =>
        {
            // Three tones with the same start and length sound as one chord.
            foreach (var hz in new[] { 784f, 988f, 1175f }) Tone(b, Shape.Sine, 0f, 0.8f, hz, hz, 0.3f, 0.005f, 0.35f);
            Tone(b, Shape.Triangle, 0.1f, 0.6f, 1568f, 1568f, 0.2f, 0.005f, 0.25f);
        }));
        library.Register(BattleLoop, () => Make(BattleLoop, LoopSeconds, BattleLoopNotes));
    }

    // A calm two-chord loop: a soft bass note every beat and a pad chord every two bars.
    private static void BattleLoopNotes(float[] b)
    {
        // One entry per second: the eighth starts at 7 s and ends at 7.95 s. These times don't
        // follow LoopSeconds, so a change to either must be matched in the other.
        float[] bass = { 110f, 110f, 131f, 98f, 110f, 110f, 147f, 131f };
        for (int i = 0; i < bass.Length; i++) Tone(b, Shape.Triangle, i * 1f, 0.95f, bass[i], bass[i], 0.32f, 0.02f, 0.35f);
        float[][] chords = { new[] { 220f, 262f, 330f }, new[] { 196f, 247f, 294f } };
        // Each chord fills half the loop: the second starts at 4 s and ends at 7.95 s.
        for (int c = 0; c < chords.Length; c++)
            foreach (var hz in chords[c]) Tone(b, Shape.Sine, c * 4f, 3.95f, hz, hz, 0.08f, 0.6f, 2.2f);
        // Ticks fall midway between half-second marks, from 0.25 s to 7.75 s, and the last
        // argument differs for each, 41 to 56.
        for (int i = 0; i < 16; i++) Tone(b, Shape.Noise, i * 0.5f + 0.25f, 0.05f, 8000f, 6000f, 0.04f, 0.001f, 0.012f, (uint)(i + 41));
    }

    /// <summary>
    /// Note i starts at i * step, so notes overlap when noteLength exceeds step. The run ends at
    /// (count - 1) * step + noteLength; for LevelUp that is 4 * 0.1 + 0.22 = 0.62 s.
    /// </summary>
    private static void Arpeggio(float[] b, Shape shape, float step, float noteLength, params float[] notes)
    {
        for (int i = 0; i < notes.Length; i++) Tone(b, shape, i * step, noteLength, notes[i], notes[i], 0.28f, 0.003f, noteLength * 0.4f);
    }

    private static SoundClip Make(string name, float seconds, Action<float[]> notes)
    {
        var buffer = Synth.Buffer(seconds);
        notes(buffer);
        return Synth.Clip(name, buffer);
    }
}
