/*
 * Synthesises the whole clip in memory on each call, in one loop that shapes pitch and loudness
 * together and keeps no state between calls.
 */
using Greenvale.Engine.Audio;

namespace Greenvale.Game.City;

/// <summary>A short, soft "drop": a low tone that glides down and dies away, made sample by sample.</summary>
public static class DropSound
{
    public const int SampleRate = 22050;
    public const float Seconds = 0.16f;

    public static SoundClip Create()
    {
        var count = (int)(SampleRate * Seconds);
        var samples = new short[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var share = i / (double)count;
            var frequency = 520.0 - 300.0 * share;
            // Adding up phase steps keeps the wave continuous while the pitch falls from 520
            // towards 220 Hz.
            phase += 2.0 * Math.PI * frequency / SampleRate;
            var attack = Math.Min(1.0, t / 0.006);
            var decay = Math.Exp(-share * 6.0);
            var tone = Math.Sin(phase) + 0.25 * Math.Sin(2.0 * phase);
            // Dividing by 1.25, the two amplitudes' sum, bounds the tone to ±1, so the cast cannot
            // overflow.
            samples[i] = (short)(tone / 1.25 * attack * decay * 0.6 * short.MaxValue);
        }

        return new SoundClip("Drop", SampleRate, samples);
    }
}
