using System.Numerics;
using System.Text;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>Opening an illusion scene on the headless host and reading its object tree.</summary>
static class IllusionSceneProbe
{
    public static HeadlessHost Open(int index)
    {
        var h = TestHost.Create(index);
        h.Step(2);
        Assert.Equal(index, h.SceneIndex);
        return h;
    }

    public static IEnumerable<GameObject> Below(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Below(c)) yield return d;
    }

    /// <summary>Everything a clip or a rotator can change in a subtree, as text.</summary>
    public static string Fingerprint(GameObject o)
    {
        var sb = new StringBuilder();
        foreach (var d in Below(o))
        {
            var t = d.transform;
            var img = d.GetComponent<Image>();
            sb.Append($"{d.name}:{t.localPosition.X:F2},{t.localPosition.Y:F2},{t.localEulerZ:F2},{t.localScale.X:F3},{t.localScale.Y:F3},{d.activeSelf},{img?.enabled},{img?.color};");
        }
        return sb.ToString();
    }
}
