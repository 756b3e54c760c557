/*
 * Shows a daily task or an achievement in the same kind of row and lets the player claim its
 * reward. The two SetData overloads store the record, take current value and target from
 * TaskProgress, and share ShowProgress, ShowRewards and ShowStatus for the rest. Claim hands
 * whichever record is set to DataMgr, shows the stamp and sends FlushTask with the number of the
 * list concerned.
 */
using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>A daily-task or achievement row: description, progress bar, reward, claim button or claimed stamp.</summary>
public sealed class TVTaskCell : Component
{
    public const string NotFinishedReason = "Finish the task first, then claim its reward here.";

    public Panel imgBg = null!;
    public Label? txtName;
    public Label txtDesc = null!;
    public Node scrollbar = null!;
    public Node scrollbarFill = null!;
    public Label txtProgressBar = null!;
    public Button btnGet = null!;
    public Label txtButton = null!;
    public Label txtNumber1 = null!;
    public Image imgIcon1 = null!;
    public Node item2 = null!;
    public Label txtNumber2 = null!;
    public Image imgIcon2 = null!;
    public Node imgComplete = null!;

    /// <summary>
    /// SetData sets one of these two and clears the other. Claim tests Daily first, so a leftover
    /// Daily would be claimed in place of the achievement.
    /// </summary>
    public DailyTask? Daily { get; private set; }
    public Achievement? Achieve { get; private set; }

    protected override void Start() => btnGet.Clicked += Claim;

    public void SetData(DailyTask task)
    {
        Daily = task;
        Achieve = null;
        var data = DataMgr.Instance;
        // Ids above 1 have a description used as a format, with the target as {0}. The text of id
        // 1 is shown as it stands, so braces in it have no meaning.
        txtDesc.Text = task.Id > 1
            ? string.Format(CultureInfo.InvariantCulture, task.Description, TaskProgress.Target(task.Condition))
            : task.Description;
        var (cur, target) = TaskProgress.Daily(data, task);
        ShowProgress(cur, target);
        ShowRewards(task.Rewards, false);
        ShowStatus(task.NStatus, "g_in_progress");
    }

    public void SetData(Achievement a)
    {
        Achieve = a;
        Daily = null;
        var data = DataMgr.Instance;
        if (txtName is not null) txtName.Text = a.Title;
        var (cur, target) = TaskProgress.Achievement(data, a);
        txtDesc.Text = string.Format(CultureInfo.InvariantCulture, a.Description, target);
        // Caps the value shown, so 12 of 10 reads as 10 of 10. The inner Max keeps the upper bound
        // at zero or more, because Math.Clamp throws when the upper bound is below the lower one.
        ShowProgress(Math.Clamp(cur, 0, Math.Max(0, target)), target);
        ShowRewards(a.Rewards, true);
        ShowStatus(a.NStatus, "g_not_reached");
    }

    private void ShowProgress(long cur, long target)
    {
        txtProgressBar.Text = TaskProgress.Text(cur, target);
        var share = TaskProgress.Share(cur, target);
        // The fill runs from the left edge to this share of the track: 0.25 covers the left
        // quarter, and zero hides it altogether.
        scrollbarFill.Active = share > 0;
        scrollbarFill.AnchorMax = new System.Numerics.Vector2(share, 1);
    }

    private void ShowRewards(List<ItemConf>? rewards, bool second)
    {
        // Without rewards the row shows "x" with an amount of zero and the picture for id 1.
        var first = rewards is { Count: > 0 } r ? r[0] : null;
        txtNumber1.Text = "x" + NumberText.Format(first?.Num ?? 0);
        imgIcon1.Path = Icon(first?.Id ?? 1);
        // Daily rows pass false, so a second reward in their list is not displayed. Being active
        // here also proves that the list has two entries, which the unchecked reads below rely on.
        item2.Active = second && rewards is { Count: > 1 };
        if (item2.Active)
        {
            txtNumber2.Text = "x" + NumberText.Format(rewards![1].Num);
            imgIcon2.Path = Icon(rewards[1].Id);
        }
    }

    private static string Icon(int id) => "Texture/Common/" + (id == 2 ? "icon_coins_2" : "icon_coins_1");

    // 0 in progress (greyed, not usable), 1 claimable, 2 claimed (stamp, claimed background).
    private void ShowStatus(int status, string openKey)
    {
        // Button and stamp take the same place in the row, so status 2 must swap one for the
        // other. The caption from openKey is therefore visible only for a status that is neither 1
        // nor 2.
        btnGet.Node.Active = status != 2;
        imgComplete.Active = status == 2;
        UiKit.SetAvailable(btnGet, status == 1, NotFinishedReason);
        txtButton.Text = DataMgr.GetString(status == 1 ? "g_receive" : openKey);
        imgBg.Fill = status == 2 ? Palette.Latte : Palette.White;
        imgBg.FillBottom = status == 2 ? Palette.Latte.Shade(0.1f) : Palette.Cream;
    }

    private void Claim()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        // Hidden before the reward is handed out, so the row cannot be pressed a second time while
        // the lists are being refreshed.
        btnGet.Node.Active = false;
        if (Daily is { } d)
        {
            DataMgr.Instance.CompleteDailyTask(d);
            imgComplete.Active = true;
            // The number follows the order of the tabs: 0 daily, 1 achievements, and 2 for special
            // tasks, as sent by TVSpecialTaskCell.
            EventMgr.Instance.Send(Events.FlushTask, 0);
        }
        else if (Achieve is { } a)
        {
            DataMgr.Instance.CompleteAchievement(a);
            imgComplete.Active = true;
            EventMgr.Instance.Send(Events.FlushTask, 1);
        }
    }
}
