using System.Text.Json;
using System.Text.Json.Serialization;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Performance;

/// <summary>
/// The controller reader works on a JSON document because the serializer's first use was slow at
/// start-up. It must keep the serializer's rules: these cases compare it with the serializer set
/// up as the reader describes, on every committed controller and on malformed inputs.
/// </summary>
public class ControllerReaderTests
{
    public static TheoryData<string> Inputs => new()
    {
        "{}",
        "null",
        "[]",
        "nope",
        "{\"kind\":\"animator-controller\"}",
        "{\"kind\":\"animator-controller\",\"clip\":null}",
        "{\"kind\":\"other\",\"clip\":{}}",
        "{\"kind\":1}",
        // names in any case, a property by name in any case, a key with one number is dropped
        "{\"KIND\":\"animator-controller\",\"Clip\":{\"NAME\":\"a\",\"Loop\":true,\"curves\":[{\"Path\":\"x\",\"property\":\"rotationz\",\"keys\":[[0,1],[2]]}]}}",
        // a property by number, comments
        "/* a */ {\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"property\":3}]}} // c",
        "{\"kind\":\"animator-controller\",\"name\":\"n\",\"clip\":{\"curves\":[{\"property\":\"Scale\",\"sprites\":[\"a\",\"b\"],\"keys\":[[0,1,5],[1,2]]}]}}",
        // the last of a repeated name wins, unknown names are skipped whatever they hold
        "{\"kind\":\"animator-controller\",\"name\":\"a\",\"name\":\"b\",\"clip\":{\"curves\":null},\"extra\":[1,{\"x\":2}]}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"property\":\"Scale\",\"path\":null}]}}",
        // values of the wrong kind make the file unreadable
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"property\":\"Nope\"}]}}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"property\":1.5}]}}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"loop\":\"yes\"}}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"property\":\"Scale\",\"keys\":[[0,\"1\"]]}]}}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":{}}}",
        "{\"kind\":\"animator-controller\",\"clip\":{}, }",
        // names written with escapes, a null key (left out), a number too large for a float
        "{\"\\u006Bind\":\"animator-controller\",\"clip\":{\"curves\":[{\"p\\u0061th\":\"a\",\"keys\":[null,[0,1]]}]}}",
        "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[{\"keys\":[[0,1e39]]}]}}",
        // nothing, or more than one value
        "",
        "{\"kind\":\"animator-controller\",\"clip\":{}} x",
        "{\"kind\":\"animator-controller\",\"clip\":{}} {}",
        "{\"kind\":\"animator-controller\",\"clip\":{}} /* only a comment after it */",
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Reads_like_the_serializer(string json) => AssertSame(json);

    [Fact]
    public void Reads_every_committed_controller_like_the_serializer()
    {
        var root = ResourceStore.LocateRoot();
        var files = Directory.GetFiles(root, "*.controller.json", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var f in files) AssertSame(File.ReadAllText(f));
    }

    static void AssertSame(string json)
    {
        var expected = Reference(json);
        var actual = AnimationJson.ParseController(json, out var error);
        if (expected == null)
        {
            Assert.Null(actual);
            Assert.False(string.IsNullOrEmpty(error));
            return;
        }
        Assert.NotNull(actual);
        Assert.Equal(expected, Describe(actual));
    }

    // ---- the serializer, as the reader describes its rules ----

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

#pragma warning disable IDE1006 // the controller files' own field names
    sealed class ControllerFile { public string? kind { get; set; } public string? name { get; set; } public ClipFile? clip { get; set; } }
    sealed class ClipFile { public string? name { get; set; } public bool loop { get; set; } public List<CurveFile>? curves { get; set; } }
    sealed class CurveFile
    {
        public string path { get; set; } = "";
        public ClipProperty property { get; set; }
        public float[][]? keys { get; set; }
        public string[]? sprites { get; set; }
    }
#pragma warning restore IDE1006

    static string? Reference(string json)
    {
        ControllerFile? f;
        try { f = JsonSerializer.Deserialize<ControllerFile>(json, Options); }
        catch (JsonException) { return null; }
        if (f == null || f.kind != "animator-controller" || f.clip == null) return null;
        var clip = new AnimationClip(f.clip.name ?? f.name ?? "", f.clip.loop);
        foreach (var cf in f.clip.curves ?? new())
        {
            var keys = (cf.keys ?? Array.Empty<float[]>()).Where(k => k != null && k.Length >= 2).Select(k => new Keyframe(k[0], k[1])).ToArray();
            clip.curves.Add(new Curve(cf.path, cf.property, keys) { Sprites = cf.sprites });
        }
        return Describe(new AnimatorController { name = f.name ?? "", clip = clip });
    }

    static string Describe(AnimatorController c) =>
        $"{c.name}|{c.clip.name}|{c.clip.loop}|" + string.Join(";", c.clip.curves.Select(cu =>
            $"{cu.Path ?? "(null)"} {cu.Property} [{string.Join(",", cu.Keys.Select(k => $"{k.Time:R}:{k.Value:R}"))}] "
            + (cu.Sprites == null ? "no sprites" : string.Join(",", cu.Sprites))));
}
