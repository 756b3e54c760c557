using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tazzeno.Bench.Game;

/// <summary>
/// The game's results, kept equal across speed work: the player of <see cref="FirstPurchases"/> (seed 1, the wall
/// clock following the 1/60 s frames, no guide) plays an hour of a new save, and the save record's text at the
/// end is compared with the one recorded in SameSave.expected.txt beside this file. Also prints the real time
/// the hour took.
/// </summary>
public static class SameSave
{
    private const int Seed = 1;
    private const double Minutes = 60;

    public static int Run(string[] args)
    {
        string? write = null;
        string? expected = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--write" && i + 1 < args.Length) write = args[++i];
            else if (args[i] == "--expected" && i + 1 < args.Length) expected = args[++i];
            else
            {
                Console.Error.WriteLine("usage: same-save [--expected FILE] [--write FILE]");
                return 2;
            }
        }
        var text = FirstPurchases.SaveTextAfter(Seed, Minutes, out var seconds);
        if (text is null) return 1;
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"same-save: seed {Seed}, {Minutes} min played in {seconds:0.00} s real ({Minutes * 60 / seconds:0}x), {text.Length} characters, sha256 {hash}"));
        if (write is not null) File.WriteAllText(write, text);
        expected ??= Path.Combine(AppContext.BaseDirectory, "SameSave.expected.txt");
        if (!File.Exists(expected))
        {
            Console.Error.WriteLine($"no recorded save text at {expected}");
            return 1;
        }
        var want = File.ReadAllText(expected);
        if (want == text)
        {
            Console.WriteLine("same-save: the save text equals the recorded one");
            return 0;
        }
        var at = 0;
        while (at < want.Length && at < text.Length && want[at] == text[at]) at++;
        Console.Error.WriteLine($"same-save: the save text differs from the recorded one from character {at}:");
        Console.Error.WriteLine("  recorded: " + Excerpt(want, at));
        Console.Error.WriteLine("  now:      " + Excerpt(text, at));
        return 1;
    }

    private static string Excerpt(string s, int at) => s.Substring(Math.Max(0, at - 40), Math.Min(s.Length, at + 80) - Math.Max(0, at - 40));
}
