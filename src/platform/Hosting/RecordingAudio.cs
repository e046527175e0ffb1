using System.Numerics;

namespace Illusions.Platform.Hosting;

/// <summary>Records the sounds a scene plays.</summary>
public sealed class RecordingAudio : IAudioService
{
    public readonly List<(string Clip, Vector3 Position, float Volume, long Frame)> Played = new();
    internal Runtime? Runtime;
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Played.Add((clip.ResourcePath, position, volume, Runtime?.Time.frameCount ?? 0));
}
