using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Net;

/// <summary>The sign-in state of this run: not signed in until a sign-in check succeeds.</summary>
public sealed class AccountMgr : Singleton<AccountMgr>
{
    private AccountMgr() { }

    /// <summary>0 not signed in, 1 signed in.</summary>
    public int Status { get; set; }

    /// <summary>The server token sent back with every upload.</summary>
    public string? Token { get; set; }

    /// <summary>The save downloaded from the server at sign-in, or none.</summary>
    public GameData? GameData { get; set; }
}
