namespace Greenvale.Engine.Audio;

/// <summary>Plays short sounds once. Where there is no audio device it stays silent without error.</summary>
public interface ISoundPlayer
{
    /// <summary>Plays the clip once; pitch 1 is the clip as made, 2 an octave up.</summary>
    void PlayOneShot(SoundClip clip, float pitch);
}
