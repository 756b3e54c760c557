/*
 * Maps an upload's HTTP status to account state: 409 stores a stop text, while 401 goes through
 * Login.Renew, whose callback may sign the account out.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.Net;

/// <summary>What an upload's refusal means for the account: a foreign save stops uploading, a spent token signs in again.</summary>
public static class UploadAnswer
{
    public const string ForeignSaveText = "Uploads stopped: the server keeps this save for another account.";

    /// <summary>
    /// Any other status, such as 0 for no answer, changes nothing here.
    /// </summary>
    public static void Handle(Component owner, int status)
    {
        var account = AccountMgr.Instance;
        var log = GameScope.Current.Log;
        switch (status)
        {
            case 409:
                account.UploadStopped = ForeignSaveText;
                log.Warning("upload refused (409): this save's Uid is another account's; uploads stopped");
                break;
            case 401:
                log.Warning("upload refused (401): the server token ran out; signing in again");
                // With no ID token kept, the callback runs at once with false; if the owner is
                // destroyed before the answer, it never runs.
                Login.Renew(owner, ok =>
                {
                    // Status is read when the callback runs, so an account no longer at 1 is left
                    // alone.
                    if (ok || account.Status != 1) return;
                    account.SignOut();
                    log.Warning("signed out: the kept ID token was refused too; sign in again in the settings");
                });
                break;
        }
    }
}
