namespace Vorn.Engine.Audio;

/// <summary>
/// Small building blocks for sounds made in code: tones and noise with a pitch glide and an
/// attack/decay envelope, mixed into a float buffer and turned into 16-bit samples. Everything is
/// deterministic: the same recipe gives the same samples on every machine.
/// </summary>
public static class Synth
{
    /// <summary>The sample rate of every clip made here.</summary>
    public const int SampleRate = 22050;

    /// <summary>Wave shapes of a tone.</summary>
    public enum Shape
    {
        Sine = 0,
        Square = 1,
        Triangle = 2,
        Saw = 3,
        Noise = 4,
    }

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>
    /// Adds a tone to <paramref name="buffer"/> from <paramref name="start"/> seconds for
    /// <paramref name="length"/> seconds, its pitch gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, rising over <paramref name="attack"/> seconds and then decaying
    /// exponentially (<paramref name="decay"/>: seconds to fall to about a third).
    /// </summary>
    public static void Tone(float[] buffer, Shape shape, float start, float length, float fromHz, float toHz,
        float gain, float attack = 0.005f, float decay = 0.1f, uint noiseSeed = 1)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        double phase = 0;
        uint noise = noiseSeed == 0 ? 1u : noiseSeed;
        float held = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float k = count > 1 ? i / (float)(count - 1) : 0f;
            double hz = fromHz * Math.Pow(toHz / Math.Max(1f, fromHz), k);
            phase += hz / SampleRate;
            double p = phase - Math.Floor(phase);
            float v;
            switch (shape)
            {
                case Shape.Square: v = p < 0.5 ? 0.7f : -0.7f; break;
                case Shape.Triangle: v = (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p); break;
                case Shape.Saw: v = (float)(2 * p - 1) * 0.7f; break;
                case Shape.Noise:
                    // A new random value at the tone's pitch: high pitches hiss, low ones rumble.
                    if (phase >= 1.0) { phase -= Math.Floor(phase); noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5; held = (noise / (float)uint.MaxValue) * 2f - 1f; }
                    v = held;
                    break;
                default: v = (float)Math.Sin(2 * Math.PI * p); break;
            }
            float env = t < attack ? t / attack : MathF.Exp(-(t - attack) / Math.Max(0.001f, decay));
            float tail = Math.Min(1f, (count - i) / (0.004f * SampleRate)); // no click at the end
            buffer[first + i] += v * gain * env * tail;
        }
    }

    /// <summary>Turns a float buffer into 16-bit samples, scaling it down only if it would clip.</summary>
    public static short[] ToPcm(float[] buffer, float headroom = 0.9f)
    {
        float peak = 0f;
        foreach (var v in buffer) peak = Math.Max(peak, Math.Abs(v));
        float scale = peak > headroom ? headroom / peak : 1f;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(buffer[i] * scale, -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>A clip of a finished buffer.</summary>
    public static SoundClip Clip(string name, float[] buffer) => new(name, SampleRate, ToPcm(buffer));
}
