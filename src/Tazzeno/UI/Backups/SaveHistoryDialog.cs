/*
 * Lists save copies in two tabs that share one list, one confirmation panel and one message line.
 * A tab click goes through ShowTab, which sets ShowingFiles, drops any open question and has Fill
 * rebuild the rows. A row's button only stores its path in Pending through Ask; Confirm then hands
 * that path to DataMgr and shows the returned problem, if there is one. The control fields must be
 * filled before Start wires them, which SaveHistoryPrefab.Build does as it creates the component.
 */
using System.Globalization;
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Saves;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Backups;

/// <summary>
/// The save history dialog ("SaveHistoryDialog", from the settings): the history's copies and the export folder's
/// files, newest first, each loaded after a confirmation through <see cref="DataMgr.ReplaceSaveWith"/>; a file
/// the start-up checks refuse leaves the game as it is and says why.
/// </summary>
public sealed class SaveHistoryDialog : Component, IShowAgain
{
    public const string DialogName = "SaveHistoryDialog";
    public const string Path = "Prefab/Backups/SaveHistoryDialog";
    /// <summary>
    /// Display text only: nothing here reads these numbers, so a change to how the history keeps
    /// saves has to be repeated in this sentence.
    /// </summary>
    public const string HistoryNote = "Kept: the last 10 saves taken 10 minutes apart, and one a day for a week.";
    public const string NoHistoryText = "No saves kept yet: the first is taken as you play.";
    public const string NoFilesText = "The export folder holds no save yet.";
    public const string RefusedText = "This file cannot be loaded ({0}). Nothing was changed.";
    public const float RowGap = 20;

    public Button btnClose = null!;
    public Button btnTabHistory = null!;
    public Button btnTabFiles = null!;
    public Button btnExport = null!;
    public Node plList = null!;
    public Label txtNote = null!;
    public Label txtEmpty = null!;
    public Label txtMessage = null!;
    public Node content = null!;
    public ScrollView scroll = null!;
    public Node plConfirm = null!;
    public Label txtConfirm = null!;
    public Button btnConfirm = null!;
    public Button btnCancel = null!;

    /// <summary>True while the export folder's files are listed, false for the history.</summary>
    public bool ShowingFiles { get; private set; }

    /// <summary>The file waiting for the confirmation.</summary>
    public string? Pending { get; private set; }

    /// <summary>
    /// Set in Start; ShowTab, Fill, Confirm and Export all use it, so none of them may run earlier.
    /// </summary>
    private DataMgr data = null!;

    /// <summary>
    /// ShowTab comes last because it needs data, and it gives the dialog its first list.
    /// </summary>
    protected override void Start()
    {
        data = DataMgr.Instance;
        btnClose.Clicked += () => Click(() => DialogMgr.Instance.CloseDialogByName(DialogName, false));
        btnTabHistory.Clicked += () => Click(() => ShowTab(false));
        btnTabFiles.Clicked += () => Click(() => ShowTab(true));
        btnExport.Clicked += () => Click(Export);
        btnCancel.Clicked += () => Click(() => Ask(null));
        btnConfirm.Clicked += () => Click(Confirm);
        ShowTab(false);
    }

    /// <summary>
    /// Lists the current tab afresh, so saves added since the last showing appear; a pending
    /// question and an old message go too.
    /// </summary>
    public void OnShowAgain() => ShowTab(ShowingFiles);

    private static void Click(Action action)
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        action();
    }

    /// <summary>
    /// ShowingFiles is set first because Fill reads it. Ask(null) keeps a question about a row of
    /// one tab from being confirmed after the switch to the other.
    /// </summary>
    public void ShowTab(bool files)
    {
        ShowingFiles = files;
        Ask(null);
        txtMessage.Text = "";
        SetTab(btnTabHistory, !files);
        SetTab(btnTabFiles, files);
        btnExport.Node.Active = files;
        // The history's list takes the place of the export button.
        plList.Edges = new Insets(40, files ? 460 : 340, 40, 170);
        // Keeps the text 100 below the list's top edge: 460 gives 560, 340 gives 440.
        txtEmpty.Node.Y = files ? 560 : 440;
        txtNote.Text = files ? "Export folder: " + data.ExportFolder : HistoryNote;
        Fill();
    }

    private static void SetTab(Button tab, bool selected)
    {
        if (tab.Node.GetComponent<Panel>() is not { } p) return;
        var fill = selected ? Palette.Caramel : Palette.Latte;
        p.Fill = fill;
        p.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
    }

    /// <summary>Lists the entries of the current tab again.</summary>
    public void Fill()
    {
        // Loops over a copy, since destroying a row can change Children during the loop.
        foreach (var row in content.Children.ToList()) row.Destroy();
        var entries = ShowingFiles ? data.ListImports() : data.History.List();
        var prefab = Node.RunningHost.Resources.Prefab(SaveHistoryPrefab.RowPath);
        var y = 0f;
        foreach (var entry in entries)
        {
            if (prefab?.Instantiate() is not { } node) break;
            content.AddChild(node);
            node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, y), SaveHistoryPrefab.RowSize);
            y += SaveHistoryPrefab.RowSize.Y + RowGap;
            var row = node.GetComponent<SaveRow>()!;
            row.txtWhen.Text = ShowingFiles ? entry.FileName : When(entry.Taken);
            // Coins and level can be null for a file that could not be read as a save; the row is
            // still listed, with a dash and "not a save".
            row.txtCoins.Text = entry.Coins is { } c ? NumberText.Format(c) : "—";
            row.txtLevel.Text = entry.ShopLevel is { } l ? "Shop level " + l.ToString(CultureInfo.InvariantCulture) : "not a save";
            if (row.btnLoad.Node.Find("Text")?.GetComponent<Label>() is { } caption) caption.Text = ShowingFiles ? "Import" : "Restore";
            // Path and question are locals of this pass, so each row's handler keeps its own,
            // worded for the tab that was showing when the list was filled.
            var path = entry.Path;
            var question = ShowingFiles
                ? $"Import {entry.FileName}?"
                : $"Go back to the save of {When(entry.Taken)}?";
            row.btnLoad.Clicked += () => Click(() => Ask(path, question));
        }
        // Each row adds its height and a gap, and the last gap is taken off: three rows give 3 ×
        // 170 − 20 = 490. An empty list would give −20, hence the floor of 0.
        content.Size = new Vector2(0, Math.Max(0, y - RowGap));
        scroll.Offset = Vector2.Zero;
        txtEmpty.Node.Active = entries.Count == 0;
        txtEmpty.Text = ShowingFiles ? NoFilesText : NoHistoryText;
    }

    public static string When(DateTime t) => t.ToString("ddd d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Pending and the panel's visibility change together here: a path opens the question, null
    /// closes it and forgets the path.
    /// </summary>
    private void Ask(string? path, string question = "")
    {
        Pending = path;
        plConfirm.Active = path is not null;
        txtConfirm.Text = question + "\nThe game you have now goes into the history first.";
    }

    /// <summary>
    /// The path is taken out before Ask(null) clears it, and the panel closes before the load so
    /// that a refusal message is not covered.
    /// </summary>
    private void Confirm()
    {
        if (Pending is not { } path) return;
        Ask(null);
        var problem = data.ReplaceSaveWith(path);
        if (problem is null) return; // the main scene restarts on the chosen save
        txtMessage.Text = string.Format(CultureInfo.InvariantCulture, RefusedText, problem);
    }

    /// <summary>
    /// Fill runs after the export so the new file is in the list. File and access errors become a
    /// message; any other exception passes on to the caller.
    /// </summary>
    private void Export()
    {
        try
        {
            var path = data.ExportSave();
            Fill();
            // The full name System.IO.Path is needed because this class's own Path constant hides
            // the short one.
            txtMessage.Text = "Exported as " + System.IO.Path.GetFileName(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            txtMessage.Text = "The save could not be exported: " + e.Message;
        }
    }
}
