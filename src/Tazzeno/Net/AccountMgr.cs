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

    /// <summary>The account's public id from the sign-in answer; a save without a Uid takes it.</summary>
    public string? Uid { get; set; }

    /// <summary>The account's name at the identity service, as its ID token gave it; none before a browser sign-in.</summary>
    public string? Name { get; set; }

    /// <summary>The last ID token the identity service gave, tried again before a new browser sign-in.</summary>
    public string? IdToken { get; set; }

    /// <summary>Set when the server token ran out and signing in again with the kept ID token failed.</summary>
    public bool SignedOut { get; set; }

    /// <summary>Why uploads stopped (the server refused this save for this account), or none.</summary>
    public string? UploadStopped { get; set; }

    /// <summary>Marks the account signed in with a checked answer.</summary>
    public void SignIn(string token, string? uid, GameData? serverCopy)
    {
        Status = 1;
        Token = token;
        Uid = uid;
        GameData = serverCopy;
        SignedOut = false;
        UploadStopped = null;
    }

    /// <summary>The server no longer knows the token: back to not signed in (the settings say so).</summary>
    public void SignOut()
    {
        Status = 0;
        Token = null;
        SignedOut = true;
    }
}
