/*
 * Registers two kinds of character picture, a whole figure on a card and a larger upper body, and
 * paints both by running the character rig under a transform. Staff get both kinds, special
 * speakers only the larger one. Both painters take their scale from the body's rig size and their
 * pose from the same helper, so a change to that pose shows in both.
 */
using System.Numerics;
using Tazzeno.Art.Characters;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>
/// Pictures of characters drawn with the rig: the staff cards (whole figure), the speech pictures of staff and
/// special customers (upper body, larger).
/// </summary>
internal static class PortraitArt
{
    public const float CardWidth = 200;
    public const float CardHeight = 260;
    public const float TalkWidth = 300;
    public const float TalkHeight = 340;

    /// <summary>The speech picture names of the special customer types, with their looks.</summary>
    public static readonly (string Name, CharacterLook Look)[] SpecialSpeakers =
    [
        ("specialcustomer02", CharacterCatalog.Neighbour), ("specialcustomer01", CharacterCatalog.Critic),
        ("specialcustomer03", CharacterCatalog.RadioHost), ("richperson", CharacterCatalog.Rich), ("thief", CharacterCatalog.Thief),
        ("smell", CharacterCatalog.Rogue), ("badboy", CharacterCatalog.Buster), ("specialcustomer04", CharacterCatalog.Singer),
    ];

    public static void Register(ResourceRegistry r)
    {
        foreach (var (name, look) in CharacterCatalog.Staff)
        {
            PictureSet.Add(r, ArtPaths.StaffIcon(name), CardWidth, CardHeight, p => Card(p, look));
            PictureSet.Add(r, ArtPaths.Common("talk_" + name), TalkWidth, TalkHeight, p => Bust(p, look));
        }
        foreach (var (name, look) in SpecialSpeakers)
            PictureSet.Add(r, ArtPaths.Common(name), TalkWidth, TalkHeight, p => Bust(p, look));
    }

    /// <summary>The pose for pictures: standing, the prop shown.</summary>
    public static Pose Showing(CharacterLook look) => PropPainter.IsRaised(look.Prop)
        ? new Pose(ArmFront: -55, ElbowFront: -35, ArmBack: 8)
        : new Pose(ArmFront: -12, ElbowFront: -6, ArmBack: 10);

    private static void Card(IPainter p, CharacterLook look)
    {
        var s = RigSize.Of(look.Body);
        var tall = s.Height + 44;
        // Fits the figure plus 44 spare units into 236, but never enlarges beyond 1.15. A body 192
        // high gives 236 / 236 = 1, and one below about 161 meets the cap.
        var k = MathF.Min((CardHeight - 24) / tall, 1.15f);
        Ellipse(p, V(CardWidth / 2, CardHeight - 16), V(70, 12), Palette.Latte);
        // Scaling comes before the move, so the offset stays in picture units and the rig's origin
        // lands on the ellipse's height.
        p.PushTransform(Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(CardWidth / 2 - 6, CardHeight - 16));
        CharacterPainter.Draw(p, look, Showing(look));
        p.PopTransform();
    }

    private static void Bust(IPainter p, CharacterLook look)
    {
        var s = RigSize.Of(look.Body);
        // Scales by head size, so a head comes out at 64.6 units whatever the body: 34 gives 1.9,
        // 38 gives 1.7.
        var k = 1.9f * 34 / s.Head;
        p.PushClip(new Rect(0, 0, TalkWidth, TalkHeight));
        p.FillCircle(V(TalkWidth / 2, TalkHeight * 0.52f), TalkWidth * 0.46f, Palette.Cream.WithAlpha(0.9f));
        p.StrokeCircle(V(TalkWidth / 2, TalkHeight * 0.52f), TalkWidth * 0.46f, Palette.Latte, 6);
        // The hips sit just below the picture's lower edge.
        var hipY = TalkHeight + 14 * k;
        // The first move brings the hips to the origin, so scaling leaves them there and the last
        // move puts them at hipY. At scale 1.9 that is 366.6, below the 340 high clip.
        p.PushTransform(Matrix3x2.CreateTranslation(0, s.HipHeight) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(TalkWidth / 2 - 10, hipY));
        CharacterPainter.Draw(p, look, Showing(look) with { Head = -4 });
        p.PopTransform();
        p.PopClip();
    }
}
