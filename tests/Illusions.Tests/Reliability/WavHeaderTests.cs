using System.Buffers.Binary;
using Illusions.Desktop.Services;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The window's sound player checks a WAV's header before its decoder sees it. The committed click
/// passes; each damaged copy of it is refused with the reason, and playing it neither throws nor
/// says more than one line.
/// </summary>
public class WavHeaderTests
{
    static byte[] Click() => File.ReadAllBytes(Path.Combine(ResourceStore.LocateRoot(), "Sounds", "click.wav"));

    public static TheoryData<string, Action<byte[]>, string> Damage => new()
    {
        { "7 bits per sample", b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 7), "bits per sample" },
        { "0 bits per sample", b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 0), "bits per sample" },
        { "data size near 2 GB", b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), 0x7FFFFFF0), "more than the file holds" },
        { "data size 0", b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), 0), "no samples" },
        { "no channels", b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), 0), "channels" },
        { "block size 0", b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), 0), "block size" },
        { "sample rate 0", b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 0), "sample rate" },
        { "format chunk past the end", b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 0xFFFFFF00), "more than the file holds" },
        { "not RIFF", b => b[0] = (byte)'X', "RIFF" },
    };

    [Fact]
    public void The_committed_click_passes() => Assert.Null(WavHeader.Fault(Path.Combine(ResourceStore.LocateRoot(), "Sounds", "click.wav")));

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_header_is_refused_with_its_reason_and_playing_it_is_one_line(string what, Action<byte[]> damage, string reason)
    {
        using var dir = new TestHost.TempDir();
        Directory.CreateDirectory(dir.File("Sounds"));
        var bytes = Click();
        damage(bytes);
        File.WriteAllBytes(dir.File("Sounds/click.wav"), bytes);
        Assert.Contains(reason, WavHeader.Fault(dir.File("Sounds/click.wav")) ?? $"({what} passed)");

        var log = new MemoryLog();
        var clip = new ResourceStore(dir.Path, log).LoadSound("Sounds/click")!;
        var audio = new DesktopAudio(log);
        for (int i = 0; i < 3; i++) audio.PlayClipAtPoint(clip, System.Numerics.Vector3.Zero);
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("The sound `Sounds/click` cannot be played", line);
    }

    [Fact]
    public void A_file_cut_inside_its_header_is_refused()
    {
        using var dir = new TestHost.TempDir();
        File.WriteAllBytes(dir.File("c.wav"), Click()[..30]);
        Assert.NotNull(WavHeader.Fault(dir.File("c.wav")));
    }
}
