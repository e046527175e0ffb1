namespace Illusions.Platform.Animation;

/// <summary>An animator: enabled flag and a replaceable controller. Advances in game time.</summary>
public sealed class Animator : Component
{
    AnimatorController? _controller;
    float _t;
    ClipTargets _targets = new();

    protected override void OnCloned() => _targets = new ClipTargets();

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _t = 0;
            if (value != null && enabled && RuntimeRef != null) value.clip.Apply(gameObject, 0, Resources, _targets);
        }
    }

    public override void Update()
    {
        var c = _controller;
        if (c == null) return;
        _t += Time.deltaTime;
        float len = c.clip.Length;
        float t = _t;
        if (c.clip.loop && len > 0) t = _t % len;
        else if (t > len) t = len;
        c.clip.Apply(gameObject, t, Resources, _targets);
    }
}
