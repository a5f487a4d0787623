using Greenvale.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Audio;

/// <summary>
/// Plays the game's clips through the default audio device. Without a device every call is a quiet no-op, so a
/// machine with no sound card (or a test run) behaves exactly like one with the volume turned down.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    // Voices per clip, so a clip can overlap itself when it is played again before it ends.
    private const int VoicesPerClip = 4;

    private readonly Dictionary<SoundClip, Sound[]> voices = new(ReferenceEqualityComparer.Instance);
    private bool disposed;

    private RaylibSoundPlayer(bool deviceReady)
    {
        DeviceReady = deviceReady;
    }

    /// <summary>Whether an audio device was opened; when false, nothing is ever heard.</summary>
    public bool DeviceReady { get; }

    /// <summary>Opens the default audio device, or a silent player when there is none.</summary>
    public static RaylibSoundPlayer Open(Action<string> warn)
    {
        var ready = false;
        if (AudioOutputMayExist())
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }

        if (!ready)
        {
            warn("No audio device is available; sounds are muted.");
        }

        return new RaylibSoundPlayer(ready);
    }

    public void PlayOneShot(SoundClip clip, float pitch)
    {
        if (!DeviceReady || disposed || clip.Samples.Length == 0)
        {
            return;
        }

        var clipVoices = VoicesFor(clip);
        var voice = Array.Find(clipVoices, sound => !RL.IsSoundPlaying(sound));
        if (voice.FrameCount == 0)
        {
            voice = clipVoices[0];
            RL.StopSound(voice);
        }

        RL.SetSoundPitch(voice, pitch > 0f ? pitch : 1f);
        RL.PlaySound(voice);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var clipVoices in voices.Values)
        {
            for (var i = clipVoices.Length - 1; i >= 1; i--)
            {
                RL.UnloadSoundAlias(clipVoices[i]);
            }

            RL.UnloadSound(clipVoices[0]);
        }

        voices.Clear();
        if (DeviceReady)
        {
            RL.CloseAudioDevice();
        }
    }

    // On Linux, probing for a device that is not there fills the console with ALSA errors; look first.
    private static bool AudioOutputMayExist()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var soundServer = !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return soundServer || Directory.Exists("/dev/snd");
    }

    private Sound[] VoicesFor(SoundClip clip)
    {
        if (voices.TryGetValue(clip, out var existing))
        {
            return existing;
        }

        var source = Load(clip);
        var created = new Sound[VoicesPerClip];
        created[0] = source;
        for (var i = 1; i < created.Length; i++)
        {
            created[i] = RL.LoadSoundAlias(source);
        }

        voices[clip] = created;
        return created;
    }

    private static unsafe Sound Load(SoundClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }
}
