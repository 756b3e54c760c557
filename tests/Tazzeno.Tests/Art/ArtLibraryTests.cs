/*
 * Checks the registered art from two sides. Some tests walk the configuration tables and look up
 * the picture and figure paths found there, so a table row without art is reported; others walk
 * the registry itself and draw what it holds into a RecordingPainter, then inspect the recorded
 * commands. The larger tests gather problems in a list and assert once at the end, so a single run
 * shows them together. Each test registers the art into its own fresh registry.
 */
using Tazzeno.Art;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Resources;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Art;

/// <summary>The art set against the shipped tables: every picture and figure the tables name is there and draws.</summary>
public class ArtLibraryTests
{
    private static ResourceRegistry Registered()
    {
        var r = new ResourceRegistry();
        ArtLibrary.Register(r);
        return r;
    }

    /// <summary>Every picture path the shipped tables name, with where it comes from.</summary>
    private static List<(string Path, string From)> PicturePathsOfTheTables()
    {
        // The scope is open before CfgMgr is touched, and Init runs before the tables are read.
        // The result is a filled list, not a lazy query, so it stays usable after the scope
        // closes.
        using var scope = GameScope.Begin(null);
        var cfg = CfgMgr.Instance;
        cfg.Init();
        var paths = new List<(string, string)>();
        void Add(string? path, string from)
        {
            // An empty path means the row names no picture, which is not an error here.
            if (!string.IsNullOrEmpty(path)) paths.Add((path, from));
        }
        foreach (var g in cfg.arGoodsConf.Values)
        {
            Add(g.ImgPath, $"good {g.Id} imgPath");
            // A scene path may name a picture or a figure. Only the "Texture/" ones belong here;
            // those under "Animation/" are checked as figures in the next test but one rule
            // applies to both: the prefix decides.
            if (g.SceneImgPath?.StartsWith("Texture/", StringComparison.Ordinal) == true) Add(g.SceneImgPath, $"good {g.Id} sceneImgPath");
        }
        foreach (var w in cfg.ReadWines()) Add(w.ImgPath, $"wine {w.Id} imgPath");
        foreach (var i in cfg.arItemConfig.Values) Add(i.ImgPath, $"item {i.Id} imgPath");
        foreach (var s in cfg.arStoreConf.Values)
        {
            Add(s.ImgPath, $"storeinfo {s.Id} imgPath");
            Add(ArtPaths.ShopFront(s.BigImg), $"storeinfo {s.Id} bigImg");
        }
        foreach (var s in cfg.ReadStaffs())
        {
            Add(ArtPaths.StaffIcon(s.ImgPath ?? ""), $"staff {s.Id} imgPath");
            Add(ArtPaths.Common(s.TalkPath ?? ""), $"staff {s.Id} talkPath");
        }
        // Types without a speech picture return null and are passed over.
        foreach (var c in cfg.arCustomerConf.Values)
            if (ArtPaths.SpecialCustomerPicture(c.type) is { } name) Add(ArtPaths.Common(name), $"customer {c.id} speech picture");
        return paths;
    }

    [Fact]
    public void EveryPictureTheTablesNameIsRegistered()
    {
        var r = Registered();
        var tablePaths = PicturePathsOfTheTables();
        Assert.NotEmpty(tablePaths);
        var fixedPaths = new[]
        {
            "Texture/Common/icon_coins_1", "Texture/Common/icon_coins_2", "Texture/Panel/task/task_tipsdot1", "Texture/Panel/task/task_tipsdot2",
        }.Select(p => (p, "fixed"));
        // The source text is kept beside the path, so a failure names the table row to look at.
        var missing = tablePaths.Concat(fixedPaths).Where(x => r.Picture(x.Item1) is null).Select(x => $"{x.Item2}: {x.Item1}").ToList();
        Assert.True(missing.Count == 0, "not registered:" + Environment.NewLine + string.Join(Environment.NewLine, missing));
    }

    [Fact]
    public void EveryFigureTheTablesNameIsRegisteredWithItsClips()
    {
        var r = Registered();
        var problems = new List<string>();
        // A missing figure ends the check early, since its clips cannot be examined. An empty clip
        // list still demands that the figure has at least one clip.
        void Check(string? path, string from, IEnumerable<string> clips)
        {
            if (string.IsNullOrEmpty(path)) return;
            var f = r.Figure(path);
            if (f is null)
            {
                problems.Add($"{from}: no figure {path}");
                return;
            }
            if (f.ClipNames.Count == 0) problems.Add($"{from}: {path} has no clip");
            foreach (var clip in clips)
                if (f.FindClip(clip) is null) problems.Add($"{from}: {path} lacks the clip \"{clip}\"");
        }
        using (GameScope.Begin(null))
        {
            var cfg = CfgMgr.Instance;
            cfg.Init();
            string[] customerClips = ["walk", "stand", "sit", "stop"];
            foreach (var c in cfg.arCustomerConf.Values)
            {
                // Customer types 7, 8 and 9 need the clip "animation" on top of the four common
                // ones.
                var troublemaker = c.type is 7 or 8 or 9;
                Check(c.aniPath, $"customer {c.id} aniPath", troublemaker ? customerClips.Append("animation") : customerClips);
            }
            foreach (var s in cfg.ReadStaffs()) Check(s.AniPath, $"staff {s.Id} aniPath", ["walk", "stand", "stop", "attack", "working", "resting"]);
            foreach (var g in cfg.arGoodsConf.Values)
                if (g.SceneImgPath?.StartsWith("Animation/", StringComparison.Ordinal) == true) Check(g.SceneImgPath, $"good {g.Id} sceneImgPath", []);
        }
        // This path is written out here, not read from a table, so the loops above do not vouch
        // for it.
        Check("Animation/Customer/Customer01/customer01_SkeletonData", "default passer-by", ["walk", "stand"]);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void EveryFigurePlaysEachClipAndDrawsWithBalancedState()
    {
        var r = Registered();
        var problems = new List<string>();
        foreach (var path in r.PathsOf<FigureDefinition>())
        {
            var def = r.Figure(path)!;
            foreach (var clip in def.ClipNames)
            {
                // A new node, figure and painter per clip keep the pose and the recorded commands
                // of one clip out of the next.
                var node = new Node("figure");
                var figure = node.AddComponent(new Figure(def));
                figure.Play(clip, loop: true, reset: true);
                var painter = new RecordingPainter();
                // Five steps of 0.13 s sample the clip up to 0.65 s; looping keeps shorter clips
                // playing.
                for (var i = 0; i < 5; i++)
                {
                    figure.Advance(0.13f);
                    // The painter accumulates commands over the five frames, so this count marks
                    // where the current frame begins and the check below skips the earlier ones.
                    var before = painter.Commands.Count;
                    node.Draw(painter);
                    // Something of a visible size is drawn at every moment of the clip.
                    if (!painter.Commands.Skip(before).Any(c => c.Bounds.W > 4 && c.Bounds.H > 4))
                        problems.Add($"{path} {clip}: nothing visible {0.13f * (i + 1)} s in");
                }
                // Depth must be back at zero after the five draws, or state pushed by one figure
                // would leak into whatever is drawn next.
                if (painter.Depth != 0) problems.Add($"{path} {clip}: push and pop calls do not pair up");
                // On average at least half the parts must draw per frame. With 7 parts the limit
                // is 5 * 7 / 2 = 17 in whole numbers, so 16 commands fail and 17 pass.
                if (painter.Commands.Count < 5 * def.Parts.Count / 2) problems.Add($"{path} {clip}: drew only {painter.Commands.Count} shapes");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void EverySpecialCustomerTypeHasItsSpeechPicture()
    {
        var r = Registered();
        // Types 3 to 10 must each give a name that is also registered; types 1 and 2 must give
        // none, which is what makes the table walk skip them.
        for (var type = 3; type <= 10; type++)
            Assert.NotNull(r.Picture(ArtPaths.Common(ArtPaths.SpecialCustomerPicture(type)!)));
        Assert.Null(ArtPaths.SpecialCustomerPicture(1));
        Assert.Null(ArtPaths.SpecialCustomerPicture(2));
    }

    [Fact]
    public void EveryPictureDrawsInsideItselfWithBalancedState()
    {
        var r = Registered();
        var problems = new List<string>();
        foreach (var path in r.PathsOf<Picture>())
        {
            var pic = r.Picture(path)!;
            var painter = new RecordingPainter();
            // Drawn at its own size from the origin, so command bounds compare directly with the
            // picture's size.
            pic.DrawDirect(painter, new Rect(0, 0, pic.Size.X, pic.Size.Y), Color.White);
            if (painter.Depth != 0) problems.Add($"{path}: push and pop calls do not pair up");
            if (painter.Commands.Count < 2) problems.Add($"{path}: only {painter.Commands.Count} shape");
            if (pic.Path != path) problems.Add($"{path}: picture names itself {pic.Path}");
            // Generous bounds: shadows, outlines and glows may spill a little over the edge.
            var allowed = new Rect(0, 0, pic.Size.X, pic.Size.Y).Inflate(MathF.Max(pic.Size.X, pic.Size.Y) * 0.2f + 12);
            foreach (var c in painter.Commands)
            {
                // What a clip cuts away is not seen.
                var seen = c.Clip is { } clip ? c.Bounds.Intersect(clip) : c.Bounds;
                // Only a shape wholly outside the allowed area counts; partial overlap passes, as
                // do text and shapes clipped away entirely. For a 100 by 60 picture the margin is
                // 100 * 0.2 + 12 = 32.
                if (c.Kind != DrawCommandKind.Text && !seen.IsEmpty && seen.Intersect(allowed).IsEmpty)
                {
                    problems.Add($"{path}: a {c.Kind} lies outside the picture at {c.Bounds}");
                    // One stray shape is enough to report a picture, which keeps the failure list
                    // short.
                    break;
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
