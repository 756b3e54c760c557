using System.Globalization;
using System.Text;
using System.Text.Json;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;

namespace Tazzeno.Foundation;

/// <summary>
/// The desktop's host bridge: there is no host activity to call, so each call is appended as one line
/// to "hostcalls.log" in the game's storage folder: UTC time, method, arguments as a JSON array. A line that
/// cannot be written (a full disk) is dropped.
/// </summary>
public sealed class LogFileHostBridge : IHostBridge
{
    public const string FileName = "hostcalls.log";

    private readonly GameStorage _storage;
    private readonly IWallClock _clock;

    public LogFileHostBridge(GameStorage storage, IWallClock clock)
    {
        _storage = storage;
        _clock = clock;
    }

    public string FilePath => _storage.PathOf(FileName);

    public void Call(string method, IReadOnlyList<string> args)
    {
        var stamp = DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var line = $"{stamp} {JsonSerializer.Serialize(method)} {JsonSerializer.Serialize(args)}\n";
        try
        {
            File.AppendAllText(FilePath, line, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked file loses the line; the game goes on.
        }
    }
}
