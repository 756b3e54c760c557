using System.Text;
using System.Text.Json;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Net;

/// <summary>
/// A sign-in answer read and checked: a server token that is not empty, and a server save (when one came) that
/// inflates within <see cref="MaxSaveBytes"/> and parses as a save. Anything else is a failed sign-in, so nothing
/// is ever uploaded over a server copy the game could not read.
/// </summary>
public sealed record LoginAnswer(string Token, string? Uid, GameData? Save)
{
    /// <summary>Most bytes a server save may inflate to (UTF-16, so twice the longest save file read).</summary>
    public const int MaxSaveBytes = (int)(SaveFile.MaxBytes * 2);

    /// <summary>The checked answer, or null and what was wrong with it.</summary>
    public static LoginAnswer? Read(string answer, DateTime now, out string? problem)
    {
        RspLoadGameData? rsp;
        try
        {
            rsp = JsonSerializer.Deserialize<RspLoadGameData>(answer, SaveJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            rsp = null;
        }
        if (rsp is null)
        {
            problem = "the answer is not a sign-in answer";
            return null;
        }
        if (string.IsNullOrEmpty(rsp.Token))
        {
            problem = "the answer carries no server token";
            return null;
        }
        GameData? save = null;
        if (rsp.Data is { Length: > 0 } data)
        {
            string text;
            try
            {
                text = Util.DecompressZlib(data, Encoding.Unicode, MaxSaveBytes);
            }
            catch (InvalidDataException e)
            {
                problem = "the server save does not inflate: " + e.Message;
                return null;
            }
            save = SaveCheck.HasSaveKey(text) ? Parse(text, now) : null;
            if (save is null)
            {
                problem = "the server save is not a save";
                return null;
            }
        }
        problem = null;
        return new LoginAnswer(rsp.Token, string.IsNullOrEmpty(rsp.Uid) ? null : rsp.Uid, save);
    }

    private static GameData? Parse(string text, DateTime now)
    {
        try
        {
            return SaveJson.Parse(text, now);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
