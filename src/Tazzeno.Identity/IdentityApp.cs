namespace Tazzeno.Identity;

/// <summary>Command-line helpers shared with the game server.</summary>
public static class IdentityApp
{
    /// <summary>Turns lone flags ("--with-identity", "--rotate-key") into "--flag=true" for the configuration reader.</summary>
    public static string[] ExpandFlags(string[] args) =>
        args.Select(a => a is "--with-identity" or "--rotate-key" ? a + "=true" : a).ToArray();
}
