namespace Greenvale.Engine.Audio;

/// <summary>A short mono sound as 16-bit samples, made by the game itself.</summary>
public sealed class SoundClip(string name, int sampleRate, short[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public short[] Samples { get; } = samples;
    public float DurationSeconds => Samples.Length / (float)SampleRate;
}
