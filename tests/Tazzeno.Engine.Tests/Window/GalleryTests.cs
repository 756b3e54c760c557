/*
 * Checks the gallery screen, which pages through the registered pictures and figure clips. Both
 * tests open it over a headless host, run a frame and read the entries and the labels shown. One
 * registers art beforehand and turns the page; the other registers none, to see the built-in
 * painter samples appear instead.
 */
using System.Numerics;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Raylib.Gallery;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Window;

public class GalleryTests
{
    [Fact]
    public void Shows_every_picture_and_each_clip_of_every_figure_page_by_page()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        // Two-digit numbers make the order by name the same as the order by number. The pictures
        // draw nothing, since just their entries are checked.
        for (var i = 0; i < 13; i++) host.Resources.RegisterPicture($"Texture/Test/P{i:00}", new Vector2(10, 10), _ => { });
        var fig = new FigureDefinition("Animation/Test/Walker", new Vector2(100, 200), new Vector2(50, 200)).Bone("root", null, Vector2.Zero);
        fig.Clip("walk", 1);
        fig.Clip("stand", 1);
        host.Resources.RegisterFigure(fig);

        var gallery = GalleryScreen.Show(host);
        host.Frame();

        // 13 pictures and 2 clips make 15 entries; 12 fit on the first page, which leaves 3 for
        // the second.
        Assert.Equal(15, gallery.Entries.Count);
        Assert.Equal(2, gallery.PageCount);
        Assert.Equal("1 / 2", host.TextOf("Gallery/Page"));
        Assert.Equal("Texture/Test/P00", host.TextOf("Gallery/Grid/Cell/Path"));

        host.Click("Gallery/Next");

        Assert.Equal("2 / 2", host.TextOf("Gallery/Page"));
        var cells = host.Root.Find("Gallery/Grid")!.Children;
        // The clips are listed by name: stand comes before walk although walk was added first.
        Assert.Equal(["Texture/Test/P12", "Animation/Test/Walker · stand", "Animation/Test/Walker · walk"],
            cells.Select(c => TreeDump.TextOf(c.Find("Path")!)));
        Assert.True(cells[2].Find("Figure")!.GetComponent<Figure>()!.IsPlaying());
        host.Click("Gallery/Next"); // stays on the last page
        Assert.Equal("2 / 2", host.TextOf("Gallery/Page"));
    }

    [Fact]
    public void Without_any_art_it_shows_the_painter_samples()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var gallery = GalleryScreen.Show(host);
        host.Frame();
        Assert.Contains(gallery.Entries, e => e.Path.StartsWith(PainterSamples.Prefix, StringComparison.Ordinal));
        Assert.Contains(gallery.Entries, e => e.Path == PainterSamples.FigurePath && e.Clip == "wave");
    }
}
