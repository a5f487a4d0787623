using Greenvale.Engine.Audio;

namespace Greenvale.Engine.Headless;

/// <summary>Plays nothing and remembers every clip it was asked to play, with its pitch.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public List<(SoundClip Clip, float Pitch)> Played { get; } = new();

    public void PlayOneShot(SoundClip clip, float pitch) => Played.Add((clip, pitch));
}
