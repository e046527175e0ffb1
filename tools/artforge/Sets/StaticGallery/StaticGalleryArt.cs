using Illusions.Art.Static;
using Artforge.Sets.Geometric;
using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// The static gallery's pictures: seven single sprites "Static/k" and the three sheets that hold
/// the other eleven (the last sheet also carries the geometric gallery's illusion 18 and its
/// construction as frames 3 and 4), and the gallery's own controls (<see cref="GalleryUi"/>).
/// </summary>
public sealed class StaticGalleryArt : IArtSet
{
    public string Name => "StaticGallery";

    public void Render(ArtOutput output)
    {
        const int w = StaticPictures.W, h = StaticPictures.H;

        foreach (int k in StaticPictures.Singles)
            output.Single($"Static/{k}", w, h, c => Blit(c, k));

        Sheet(output, "All_2_3_4_5", 2, 3, 4, 5).Save();
        Sheet(output, "All_6_8_11_13", 6, 8, 11, 13).Save();
        Sheet(output, "All_14_16_18", 14, 16, 18)
            .Frame(Geometric18.FrameSize, Geometric18.FrameSize,
                c => Geometric18.Illusion(c, Geometric18.FrameSize, Geometric18.FrameSize))
            .Frame(Geometric18.FrameSize, Geometric18.FrameSize,
                c => Geometric18.Construction(c, Geometric18.FrameSize, Geometric18.FrameSize))
            .Save();

        // the pictures' names, shown under the panel the pointer or the focus ring is on
        var names = output.Sheet("StaticGallery/Names");
        for (int k = 1; k <= 18; k++)
        {
            var title = StaticPicture.Find(k)!.Title;
            names.Frame(Menu.MenuArt.NameWidth, Menu.MenuArt.NameHeight, c => Menu.MenuArt.NameTag(c, title));
        }
        names.Save();

        GalleryUi.Render(output);
    }

    static SheetBuilder Sheet(ArtOutput output, string name, params int[] pictures)
    {
        var sheet = output.Sheet(name);
        foreach (int k in pictures)
            sheet.Frame(StaticPictures.W, StaticPictures.H, c => Blit(c, k));
        return sheet;
    }

    static void Blit(SKCanvas c, int k) => c.DrawImage(StaticPictures.Rendered(k), 0, 0);
}
