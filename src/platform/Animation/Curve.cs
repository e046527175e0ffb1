namespace Illusions.Platform.Animation;

/// <summary>One animated property of one object, found by a slash path below the clip's player.</summary>
public sealed class Curve
{
    public string Path = "";
    public ClipProperty Property;
    public Keyframe[] Keys = Array.Empty<Keyframe>();
    /// <summary>Resource paths of the sprites a SpriteIndex curve steps through.</summary>
    public string[]? Sprites;
    internal Sprite?[]? ResolvedSprites;

    public Curve() { }
    public Curve(string path, ClipProperty property, params Keyframe[] keys) { Path = path; Property = property; Keys = keys; }

    public float Evaluate(float t)
    {
        var k = Keys;
        if (k.Length == 0) return 0;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        bool stepped = Property is ClipProperty.ImageEnabled or ClipProperty.Active or ClipProperty.SpriteIndex;
        for (int i = 1; i < k.Length; i++)
        {
            if (t < k[i].Time)
            {
                if (stepped) return k[i - 1].Value;
                float u = (t - k[i - 1].Time) / (k[i].Time - k[i - 1].Time);
                return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * u;
            }
        }
        return k[^1].Value;
    }
}
