using System.Numerics;
using Illusions.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Illusions.Desktop.Services;

/// <summary>
/// Plays the app's WAV sounds through MonoGame. Each file is read on its first play and kept on
/// <see cref="AudioClip.HostHandle"/>. Without a working audio device the first play writes one
/// line and every sound after it is silence; a file that cannot be read, or whose header the
/// decoder could not take (<see cref="WavHeader"/>), is one line and silence for that sound. No
/// fault of a sound ever reaches the caller.
/// </summary>
public sealed class DesktopAudio : IAudioService
{
    readonly ILog _log;
    bool _noDevice;
    bool _probed;

    /// <summary>Marks a clip whose file could not be read.</summary>
    static readonly object Unreadable = new();

    public DesktopAudio(ILog log) => _log = log;

    /// <summary>
    /// On Linux, whether the machine plainly has no sound output at all: no sound card device, no
    /// sound server socket, nothing named by the environment. Then OpenAL is not even asked (its
    /// back-ends would print their own complaints); otherwise it decides.
    /// </summary>
    public static bool PlainlyNoAudioOutput()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"))) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        if (Directory.Exists("/dev/snd") || File.Exists("/dev/dsp")) return false;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return false;
        return true;
    }

    /// <summary>True once the machine turned out to have no usable audio device.</summary>
    public bool Silent => _noDevice;

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (_noDevice) return;
        if (clip.HostHandle == Unreadable) return;
        byte[]? wav = null;
        if (clip.HostHandle == null)
        {
            var read = Platform.Files.SafeFile.Read(clip.FilePath, Platform.Files.FileLimits.Sound);
            var fault = read.Ok ? WavHeader.Fault(read.Data) : "it " + read.Why;
            if (fault != null)
            {
                clip.HostHandle = Unreadable;
                _log.Error($"The sound `{clip.ResourcePath}` cannot be played ({fault})");
                return;
            }
            wav = read.Data;
        }
        if (!_probed)
        {
            _probed = true;
            if (PlainlyNoAudioOutput())
            {
                _noDevice = true;
                _log.Error("No audio device was found; the app runs without sound");
                return;
            }
        }
        try
        {
            if (clip.HostHandle is not SoundEffect effect)
            {
                // from the bytes checked, never the path again (it may name something else by now)
                using var stream = new MemoryStream(wav ?? throw new InvalidOperationException("the sound was not read"), writable: false);
                effect = SoundEffect.FromStream(stream);
                clip.HostHandle = effect;
            }
            // sounds are heard from the camera, which sits where every scene's sounds play: no panning
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            _noDevice = true;
            var inner = Innermost(e);
            _log.Error(inner is NoAudioHardwareException
                ? "No audio device could be opened; the app runs without sound"
                : $"No audio device could be opened ({inner.Message}); the app runs without sound");
        }
        catch (Exception e)
        {
            // whatever the decoder or the device throws, the handler that asked for the sound goes on
            clip.HostHandle = Unreadable;
            _log.Error($"The sound `{clip.ResourcePath}` cannot be played ({e.Message})");
        }
    }

    static bool IsMissingDevice(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
            if (x is NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException) return true;
        return e is TypeInitializationException;
    }

    static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }
}
