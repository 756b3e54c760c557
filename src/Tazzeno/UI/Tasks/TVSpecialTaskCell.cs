/*
 * Shows an accepted task first as a countdown and then as a reward to collect. SetData compares
 * the wall clock with the task's end and either starts counting or calls ShowReady. While
 * counting, Update runs CountDown about once a second until no time is left, which also leads to
 * ShowReady. Claim hands the task to DataMgr and sends FlushTask, provided its status is 1.
 */
using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>An accepted special task: name, description, rewards, the countdown to its end and the claim button.</summary>
public sealed class TVSpecialTaskCell : Component
{
    public const string CountingReason = "The special task is still running: its reward comes when the time is up.";

    public Label txtTaskName = null!;
    public Label txtDesc = null!;
    public Node scrollbar = null!;
    public Node scrollbarFill = null!;
    public Button btnGet = null!;
    public Label txtButton = null!;
    public Label txtNumber1 = null!;
    public Node imgIcon2Bg = null!;
    public Label txtNumber2 = null!;
    public Label txtTime = null!;

    public SpecialTask? Data { get; private set; }

    /// <summary>
    /// True from SetData on a running task until CountDown finds the time used up; otherwise Update
    /// returns at once.
    /// </summary>
    private bool _counting;
    private DateTime _nextStep;

    protected override void Start() => btnGet.Clicked += Claim;

    public void SetData(SpecialTask task)
    {
        Data = task;
        txtTaskName.Text = task.Name;
        txtDesc.Text = task.Desc;
        txtNumber1.Text = "x" + NumberText.Format(TaskProgress.Reward(task.Rewards, 1));
        imgIcon2Bg.Active = task.Rewards is { Count: > 1 };
        txtNumber2.Text = "x" + NumberText.Format(TaskProgress.Reward(task.Rewards, 2));
        // Cleared first, because the cell may still be counting for an earlier task when it is
        // given a finished one.
        _counting = false;
        if (Now() < End(task))
        {
            txtButton.Text = DataMgr.GetString("g_in_progress");
            // Needed when a cell is filled again, since ShowReady hides this label.
            txtTime.Node.Active = true;
            _counting = true;
            _nextStep = Now().AddSeconds(1);
            CountDown();
        }
        else
        {
            ShowReady();
        }
    }

    /// <summary>"hh:mm:ss" of whole seconds left.</summary>
    public static string TimeText(long s) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", s / 3600, s / 60 % 60, s % 60);

    // Stepped by the wall clock, which runs on while the game's time is scaled or paused.
    protected override void Update(double dt)
    {
        if (!_counting) return;
        var now = Now();
        if (now < _nextStep) return;
        // Counted from now and not from the missed step, so a long gap between frames leads to one
        // refresh and not to a burst of them.
        _nextStep = now.AddSeconds(1);
        CountDown();
    }

    private void CountDown()
    {
        if (Data is null) return;
        // Rounded up, so 59.2 seconds left reads 00:01:00 and zero is reached only when the end
        // has passed. 3725 seconds read 01:02:05.
        var s = (long)Math.Ceiling((End(Data) - Now()).TotalSeconds);
        if (s <= 0)
        {
            _counting = false;
            ShowReady();
            return;
        }
        UiKit.SetAvailable(btnGet, false, CountingReason);
        scrollbarFill.Active = false;
        txtTime.Text = TimeText(s);
    }

    private void ShowReady()
    {
        txtButton.Text = DataMgr.GetString("g_receive");
        UiKit.SetAvailable(btnGet, true);
        txtTime.Node.Active = false;
        scrollbarFill.Active = true;
        // The fill covers the whole track, as no partial progress is drawn for these tasks.
        scrollbarFill.AnchorMax = System.Numerics.Vector2.One;
    }

    private static DateTime End(SpecialTask t) => t.BeginTime.AddSeconds(t.CompleteTime);

    private static DateTime Now() => GameScope.Current.WallClock.LocalNow;

    // The once-a-second rule check marks a task finished; before that the press does nothing.
    private void Claim()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        // The button is freed by the clock in this cell, but the claim depends on the task's own
        // status, so both have to be reached before the reward is given.
        if (Data is not { NStatus: 1 } task) return;
        DataMgr.Instance.CompleteSpecialTask(task);
        EventMgr.Instance.Send(Events.FlushTask, 2);
    }
}
