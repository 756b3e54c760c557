/*
 * Shows one of three task lists at a time and builds its rows anew from DataMgr whenever a page is
 * selected. Start wires the buttons and events; page changes then go through SelectPage, which
 * switches tabs and lists and calls Fill. A flush event only stores a page in flushTask, and the
 * next Update selects it. The red dots are refreshed apart from the rows, by SetDots.
 */
using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>
/// The task screen: daily tasks (with the overall task pinned above them), achievements and special tasks,
/// one tab shown at a time, with a red dot on each tab that has something to collect. Kept between showings.
/// </summary>
public sealed class TaskView : Component, IShowAgain
{
    public const string Path = "Prefab/Task/Task";
    public const float RowGap = 16;

    public Button btn1 = null!;
    public Button btn2 = null!;
    public Button btn3 = null!;
    public Node imgTaskDot = null!;
    public Node imgAchievementDot = null!;
    public Node imgSpecialDot = null!;
    public ScrollView tvDailiTask = null!;
    public ScrollView tvAchievement = null!;
    public ScrollView tvSpecialTask = null!;
    public TVTaskCell taskTotalProgress = null!;
    public Node imgLine = null!;
    public Node txtFlushTip = null!;
    public Button btnPage = null!;
    public Button btnClose = null!;
    public Label txtTitle = null!;
    public Node txtNull = null!;

    public int nCurPage;
    /// <summary>
    /// Page to rebuild on the next Update, or -1 when nothing is waiting. Several flushes before
    /// one Update collapse into the last.
    /// </summary>
    public int flushTask = -1;
    public bool bIsStart;

    /// <summary>
    /// The rows built by the last Fill, whichever list they sit in; the next Fill destroys them.
    /// </summary>
    private readonly List<Node> _rows = new();
    private DateTime _nextDots;

    protected override void Start()
    {
        btnPage.Clicked += Close;
        btnClose.Clicked += Close;
        var tabs = new[] { btn1, btn2, btn3 };
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy for each turn of the loop: a handler capturing i itself would see its final
            // value, 3, on every tab.
            var page = i;
            tabs[i].Clicked += () =>
            {
                ShellAudio.PlaySound(ShellAudio.Button);
                SelectPage(page);
            };
        }
        txtTitle.Text = DataMgr.GetString("g_icon14");
        EventMgr.Instance.Register(Events.FlushTask, this, OnFlushTask);
        EventMgr.Instance.Register(Events.SetTaskAchievementStatus, this, SetDots);
        bIsStart = true;
        SelectPage(0);
        SetDots();
    }

    /// <summary>
    /// The view is kept between showings, so Start does not run again; selecting the current page
    /// rebuilds rows that may be out of date.
    /// </summary>
    public void OnShowAgain()
    {
        SelectPage(nCurPage);
        SetDots();
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    // Special tasks run out on the rules' once-a-second check, which sends nothing: the dots follow it here.
    protected override void Update(double dt)
    {
        var now = GameScope.Current.WallClock.LocalNow;
        if (now >= _nextDots)
        {
            _nextDots = now.AddSeconds(1);
            SetDots();
        }
        if (flushTask < 0) return;
        var t = flushTask;
        // Cleared before SelectPage, so that a request arriving during the rebuild is kept for the
        // next Update.
        flushTask = -1;
        SelectPage(t);
    }

    private void OnFlushTask(int page) => flushTask = page;

    public void SetDots()
    {
        var data = DataMgr.Instance;
        imgTaskDot.Active = data.IsDailyTaskDot();
        imgAchievementDot.Active = data.IsAchievementDot();
        imgSpecialDot.Active = data.IsSpecialTaskDot();
    }

    /// <summary>
    /// Expects 0 (daily), 1 (achievements) or 2 (special). The overall task, the line and the flush
    /// tip belong to page 0 only.
    /// </summary>
    public void SelectPage(int page)
    {
        nCurPage = page;
        taskTotalProgress.Node.Active = page == 0;
        imgLine.Active = page == 0;
        txtFlushTip.Active = page == 0;
        var tabs = new[] { btn1, btn2, btn3 };
        var lists = new[] { tvDailiTask, tvAchievement, tvSpecialTask };
        for (var i = 0; i < tabs.Length; i++)
        {
            TaskPrefabs.ShowTab(tabs[i], i == page);
            lists[i].Node.Active = i == page;
        }
        Fill(page);
    }

    private void Fill(int page)
    {
        foreach (var r in _rows) r.Destroy();
        _rows.Clear();
        var data = DataMgr.Instance;
        var list = page switch { 0 => tvDailiTask, 1 => tvAchievement, _ => tvSpecialTask };
        var content = list.Content!;
        var y = 0f;
        // Stretches the row across the content's width and stacks it below the previous one. Two
        // rows 100 high land at 0 and 116, leaving y at 232. The height is read here, before
        // SetData fills the cell.
        void Add(Node row)
        {
            content.AddChild(row);
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Pivot = Vector2.Zero;
            row.Position = new Vector2(0, y);
            y += row.Size.Y + RowGap;
            _rows.Add(row);
        }
        if (page == 0)
        {
            var tasks = data.GetDailiTask();
            if (tasks.Count > 0)
            {
                // The last entry is taken as the overall task: it goes to the pinned cell and is
                // removed, so that it gets no row as well.
                taskTotalProgress.SetData(tasks[^1]);
                tasks.RemoveAt(tasks.Count - 1);
            }
            // Status 2 sinks to the end, and ids order each group: ids 1 (status 2), 2 (0) and 3
            // (1) show as 2, 3, 1.
            foreach (var t in tasks.OrderBy(t => t.NStatus == 2 ? 1 : 0).ThenBy(t => t.Id))
            {
                var row = TaskPrefabs.BuildTaskCell(false);
                Add(row);
                row.GetComponent<TVTaskCell>()!.SetData(t);
            }
        }
        else if (page == 1)
        {
            foreach (var a in data.GetAchievementList())
            {
                var row = TaskPrefabs.BuildTaskCell(true);
                Add(row);
                row.GetComponent<TVTaskCell>()!.SetData(a);
            }
        }
        else
        {
            foreach (var s in data.GetSpecialTaskList())
            {
                var row = TaskPrefabs.BuildSpecialCell();
                Add(row);
                row.GetComponent<TVSpecialTaskCell>()!.SetData(s);
            }
        }
        txtNull.Active = page == 2 && _rows.Count == 0;
        // Takes off the gap after the last row (232 becomes 216); Max keeps an empty list at 0
        // instead of -16.
        content.Size = new Vector2(0, Math.Max(0, y - RowGap));
        // Assigned to itself to run the setter against the new content height, so it must follow
        // the line above.
        list.Offset = list.Offset;
    }

    private void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        UIMgr.Instance.close(UUID.Task, false);
    }
}
