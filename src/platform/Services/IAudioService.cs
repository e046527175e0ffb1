using System.Numerics;

namespace Illusions.Platform.Services;

/// <summary>Plays sounds.</summary>
public interface IAudioService
{
    /// <summary>Plays the clip once at a point of the world, at the given volume (0..1).</summary>
    void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f);
}
