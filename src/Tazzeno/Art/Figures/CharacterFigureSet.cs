/*
 * Builds a complete figure for each character look and registers it under a resource path.
 * Register walks the ordinary customers, the specials and the staff; Customer and Staff each
 * create the rig first and then add clips to it. The clip names should match the lists in
 * CharacterFigures.
 */
using Tazzeno.Art.Characters;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;

namespace Tazzeno.Art.Figures;

/// <summary>Registers the figure of every customer and staff member under the path its table row names.</summary>
public static class CharacterFigureSet
{
    /// <summary>The special customers' figures by folder and name, with their looks and whether taps drive them out.</summary>
    private static readonly (string Folder, string Name, CharacterLook Look, bool Troublemaker)[] Specials =
    [
        ("TaskGiver", "taskgiver", CharacterCatalog.Neighbour, false),
        ("Critic", "critic", CharacterCatalog.Critic, false),
        ("RadioHost", "radiohost", CharacterCatalog.RadioHost, false),
        ("Rich", "rich", CharacterCatalog.Rich, false),
        ("Thief", "thief", CharacterCatalog.Thief, true),
        ("Rogue", "rogue", CharacterCatalog.Rogue, true),
        ("Buster", "buster", CharacterCatalog.Buster, true),
        ("Singer", "singer", CharacterCatalog.Singer, false),
    ];

    /// <summary>
    /// Pads to two digits: 3 gives Customer03/customer03_SkeletonData.
    /// </summary>
    public static string CustomerPath(int number) => $"Animation/Customer/Customer{number:00}/customer{number:00}_SkeletonData";

    /// <summary>
    /// Capitalises the folder only: "waiter" gives Waiter/waiter_SkeletonData. An empty name
    /// throws.
    /// </summary>
    public static string StaffPath(string name) => $"Animation/Staff/{char.ToUpperInvariant(name[0])}{name[1..]}/{name}_SkeletonData";

    public static void Register(ResourceRegistry r)
    {
        // Paths count from 1 and follow catalog order, so reordering the catalog changes which
        // look a path shows.
        for (var i = 0; i < CharacterCatalog.Ordinary.Count; i++) r.RegisterFigure(Customer(CustomerPath(i + 1), CharacterCatalog.Ordinary[i], false));
        foreach (var (folder, name, look, trouble) in Specials)
            r.RegisterFigure(Customer($"Animation/Customer/{folder}/{name}_SkeletonData", look, trouble));
        foreach (var (name, look) in CharacterCatalog.Staff) r.RegisterFigure(Staff(StaffPath(name), name, look));
    }

    /// <summary>
    /// Only troublemakers receive the hit clip.
    /// </summary>
    public static FigureDefinition Customer(string path, CharacterLook look, bool troublemaker)
    {
        var f = CharacterFigures.Rig(path, look);
        CharacterClips.Walk(f, look);
        CharacterClips.Stand(f, look);
        CharacterClips.Sit(f, look);
        CharacterClips.Stop(f, look);
        if (troublemaker) CharacterClips.Hit(f, look);
        return f;
    }

    public static FigureDefinition Staff(string path, string name, CharacterLook look)
    {
        var f = CharacterFigures.Rig(path, look);
        CharacterClips.Walk(f, look, 0.7f);
        CharacterClips.Stand(f, look);
        // The same work motion is stored twice, as "stop" and "working", so staff keep busy in
        // either state.
        CharacterClips.Work(f, name, look, "stop");
        CharacterClips.Attack(f, look);
        CharacterClips.Work(f, name, look, "working");
        // Resting is the standing sway, slower and with the head bowed by 12 degrees.
        CharacterClips.Stand(f, look, "resting", 3f, head: 12);
        return f;
    }
}
