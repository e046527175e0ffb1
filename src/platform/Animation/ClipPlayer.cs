namespace Illusions.Platform.Animation;

/// <summary>
/// The clip player of an object: plays a named clip, stopping the others. A request for the clip
/// that is already playing lets it run on; a request after it has ended starts it from the beginning.
/// Clips advance in game time.
/// </summary>
public sealed class ClipPlayer : Component
{
    public List<AnimationClip> clips = new();
    /// <summary>How fast the clips run: 1 is as written, 2 twice as fast.</summary>
    public float speed = 1f;
    AnimationClip? _current;
    float _t;
    bool _playing;
    ClipTargets _targets = new();

    protected override void OnCloned()
    {
        clips = new List<AnimationClip>(clips);
        _targets = new ClipTargets();
    }

    public ClipPlayer With(AnimationClip clip) { clips.Add(clip); return this; }

    public bool IsPlaying(string clipName) => _playing && _current?.name == clipName;
    public bool isPlaying => _playing;
    public string? CurrentClip => _playing ? _current?.name : null;

    /// <summary>Plays the named clip; false when the object has no clip of that name.</summary>
    public bool Play(string clipName)
    {
        if (_playing && _current != null && _current.name == clipName) return true;
        AnimationClip? found = null;
        for (int i = 0; i < clips.Count; i++) if (clips[i].name == clipName) { found = clips[i]; break; }
        if (found == null)
        {
            Log.Error($"\"{gameObject.name}\" has no clip \"{clipName}\"");
            return false;
        }
        _current = found;
        _t = 0;
        _playing = true;
        found.Apply(gameObject, 0, RuntimeRef?.Resources, _targets);
        return true;
    }

    public void Stop() => _playing = false;

    public override void Update()
    {
        if (!_playing || _current == null) return;
        _t += Time.deltaTime * speed;
        float len = _current.Length;
        if (_current.loop && len > 0) { if (_t >= len) _t %= len; }
        else if (_t >= len) { _current.Apply(gameObject, len, Resources, _targets); _playing = false; return; }
        _current.Apply(gameObject, _t, Resources, _targets);
    }
}
