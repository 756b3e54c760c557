using System.Globalization;
using System.Text;
using Tazzeno.Engine.Storage;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Saves;
using Tazzeno.State;

namespace Tazzeno.Rules;

// The save history beside the save, export and import: copies, and replacing the record through a restart.
public partial class DataMgr
{
    public const string ExportFolderName = "export";

    private SaveHistory? saveHistory;

    /// <summary>The history folder's copies of the save.</summary>
    public SaveHistory History => saveHistory ??= new SaveHistory(Path.Combine(Node.RunningHost.Storage.Directory, SaveHistory.FolderName));

    /// <summary>Where exports are written and imports are listed from.</summary>
    public string ExportFolder => Path.Combine(Node.RunningHost.Storage.Directory, ExportFolderName);

    /// <summary>
    /// Hands a copy of the save text to the writer when one is due (always when <paramref name="forced"/>), then
    /// thins the history once it is written.
    /// </summary>
    private void CopyToHistory(ReadOnlySpan<byte> text, bool forced)
    {
        var now = RuleClock.Now;
        var history = History;
        var log = GameScope.Current.Log;
        string path;
        try
        {
            if (!forced && !history.IsDue(now)) return;
            path = history.PathFor(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"save history: {history.Folder} cannot be used: {e.Message}");
            return;
        }
        Node.RunningHost.Services.Writer.Write(path, text, keepBackup: false, error =>
        {
            if (error is null) history.Prune(now);
            else log.Warning($"save history: {path} was not written: {error.Message}");
        });
    }

    /// <summary>Writes the current record to a new file of the export folder and returns its path; throws when it cannot.</summary>
    public string ExportSave()
    {
        Directory.CreateDirectory(ExportFolder);
        var stamp = RuleClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(ExportFolder, $"tazzeno-{stamp}.json");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(ExportFolder, $"tazzeno-{stamp}-{n}.json");
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(SaveJson.Serialize(gd)), keepBackup: false);
        GameScope.Current.Log.Info("save exported to " + path);
        return path;
    }

    /// <summary>The files of the export folder, newest first, with what each holds.</summary>
    public List<SaveEntry> ListImports()
    {
        if (!Directory.Exists(ExportFolder)) return [];
        return Directory.GetFiles(ExportFolder, "*.json")
            .Select(p => SaveHistory.Describe(p, File.GetLastWriteTime(p)))
            .OrderByDescending(e => e.Taken)
            .ToList();
    }

    /// <summary>
    /// Replaces the record with the save file at <paramref name="path"/> (a history copy or an import) when it
    /// passes the start-up checks: the current record goes into the history, the new one gets a new
    /// <see cref="GameData.LastSaveTime"/> and the main scene restarts on it. Returns why the file was refused, or null.
    /// </summary>
    public string? ReplaceSaveWith(string path)
    {
        var record = CheckSaveText(SaveFile.Read(path), path, out var problem);
        if (record is null)
        {
            GameScope.Current.Log.Warning($"save {path} not used: {problem}");
            return problem;
        }
        CopyToHistory(Encoding.UTF8.GetBytes(SaveJson.Serialize(gd)), forced: true);
        record.LastSaveTime = Util.unixtime();
        // The server copy read at sign-in would otherwise be taken over this choice when it is the newer.
        AccountMgr.Instance.GameData = null;
        GameScope.Current.Log.Info($"save replaced by {path}; the main scene restarts");
        MainSceneRestart.Begin(Node.RunningHost, Encoding.UTF8.GetBytes(SaveJson.Serialize(record)), SavePath);
        return null;
    }

    /// <summary>Stops the rules' timers and the saves for good: the main scene is about to be taken down.</summary>
    internal void StopForRestart()
    {
        goodsRules?.Stop();
        staffRules?.Stop();
        taskRules?.Stop();
        takeawayRules?.Stop();
        IsInitialised = false;
    }
}
