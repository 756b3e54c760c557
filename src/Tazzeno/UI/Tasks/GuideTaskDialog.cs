/*
 * Shows the current step of the guide tasks and acts on it through one button. Start wires the
 * buttons and OnShowAgain covers later showings; both go through Fill, which fetches the step from
 * DataMgr and keeps it in data. OnGo works on that kept object and does not look the step up
 * again. While the count is below its maximum, OnGo hides the dialog and GoTo opens the screen for
 * the task's type; otherwise it completes the step through DataMgr and shows the rewards.
 */
using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>
/// The current step of the guide-task chain: its name, progress and rewards; "go to" leads to the screen where it
/// is done, and a finished step is collected here. Refilled at every showing.
/// </summary>
public sealed class GuideTaskDialog : Component, IShowAgain
{
    public const string Path = "Prefab/Task/GuideTaskDialog";

    public Label txtName = null!;
    public Label txtDesc = null!;
    public Label txtProgress = null!;
    public GoodsCell item1 = null!;
    public GoodsCell item2 = null!;
    public Button btnGo = null!;
    public Label txtBtn = null!;
    public Button btnBg = null!;
    public Button btnClose = null!;

    /// <summary>
    /// Set by Fill. When it is null the labels and cells keep what they had, and OnGo just hides
    /// the dialog.
    /// </summary>
    public GuideTask? data;

    /// <summary>Distance of each of two reward cells from the centre.</summary>
    public const float CellSpacing = 130;

    protected override void Start()
    {
        btnBg.Clicked += Close;
        btnClose.Clicked += Close;
        btnGo.Clicked += OnGo;
        Fill();
    }

    public void OnShowAgain() => Fill();

    private void Fill()
    {
        data = DataMgr.Instance.GetGuideTask();
        if (data is null) return;
        txtName.Text = DataMgr.GetString("g_task") + data.Id.ToString(CultureInfo.InvariantCulture);
        txtDesc.Text = data.Name;
        txtProgress.Text = DataMgr.GetString("g_task_progress")
            + data.CurCount.ToString(CultureInfo.InvariantCulture) + "/" + data.MaxCount.ToString(CultureInfo.InvariantCulture);
        // A missing reward list counts as an empty one, so both cells are switched off instead of
        // being filled.
        var rewards = data.Rewards ?? new List<ItemConf>();
        item1.Node.Active = rewards.Count > 0;
        if (rewards.Count > 0) item1.SetData(rewards[0]);
        item2.Node.Active = rewards.Count > 1;
        if (rewards.Count > 1) item2.SetData(rewards[1]);
        // The second cell is not moved here. TaskPrefabs builds it at +130, the same distance as
        // CellSpacing, so a change of spacing has to be made in both places.
        item1.Node.Position = item1.Node.Position with { X = rewards.Count > 1 ? -CellSpacing : 0 }; // one reward sits centred
        // The same comparison decides the branch in OnGo, so caption and action agree: 3 of 5
        // reads "go to", 5 of 5 reads "receive".
        txtBtn.Text = DataMgr.GetString(data.CurCount < data.MaxCount ? "g_go_to" : "g_receive");
    }

    private void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        Hide();
    }

    private static void Hide() => UIMgr.Instance.close(UUID.GuideTaskDialog, false);

    private void OnGo()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (data is null)
        {
            Hide();
            return;
        }
        if (data.CurCount < data.MaxCount)
        {
            Hide();
            GoTo(data);
        }
        else
        {
            // Read before the step is completed, so the tip still names this step's rewards if
            // completion replaces the current task or its list.
            var rewards = data.Rewards;
            DataMgr.Instance.CompleteGuideTask();
            if (rewards is { Count: > 0 }) DialogMgr.Instance.ShowItemTips(rewards);
            Hide();
        }
    }

    /// <summary>Opens the screen where a step of <paramref name="task"/>'s type is done.</summary>
    public static void GoTo(GuideTask task)
    {
        var data = DataMgr.Instance;
        var ui = UIMgr.Instance;
        // A type without a case opens nothing, and OnGo has already hidden the dialog by then.
        switch ((EnumGuideTaskType)task.TaskType)
        {
            case EnumGuideTaskType.BuyFitment:
                DialogMgr.Instance.ShowDetailsDialog(data.GetGoodById(task.OperateObjId));
                break;
            case EnumGuideTaskType.BuyCoffee:
                DialogMgr.Instance.ShowDetailsDialog(data.GetWineList().FirstOrDefault(w => w.Id == task.OperateObjId));
                break;
            case EnumGuideTaskType.UnlockStaff:
            case EnumGuideTaskType.LevelUpStaff:
                OpenManage(2);
                break;
            case EnumGuideTaskType.SolicitCustomers:
                ui.open(UUID.UIBarFront);
                break;
            case EnumGuideTaskType.GetVip:
                OpenManage(0);
                break;
            case EnumGuideTaskType.LevelUpStore:
                // The level-up press happens only if the page opens and carries a UIBarFront;
                // otherwise the chain of null checks ends quietly.
                ui.open(UUID.UIBarFront)?.GetComponent<UIBarFront>()?.OnLevelUpClicked();
                break;
            case EnumGuideTaskType.CompleteTakeaway:
                PressHud(true);
                break;
            case EnumGuideTaskType.CompleteTipOff:
                PressHud(false);
                break;
        }
    }

    private static void OpenManage(int tab)
    {
        // Sets the tab in two ways: defIndex is left for a page that has not started yet, while a
        // page already started is switched at once. Callers pass 2 for the staff tasks and 0 for
        // the VIP task.
        if (UIMgr.Instance.open(UUID.UIBarMgr)?.GetComponent<BarPageMgr>() is not { } manage) return;
        manage.defIndex = tab;
        if (manage.isStart) manage.SelectButton(tab);
    }

    // Takeaway and tip-off open through the HUD's own buttons, so their VIP gate and its toast apply.
    private static void PressHud(bool takeaway)
    {
        // Looks the room up by its path in the scene tree; if no MainRoom is found there, no
        // button is pressed.
        if (UIMgr.Instance.Node.RunningHost.Root.Find(MainRoomPath)?.GetComponent<MainRoom>() is not { } room) return;
        (takeaway ? room.btnTakeaway : room.btnTipOff).Click();
    }

    private const string MainRoomPath = "Canvas/UILayer/MainRoom";
}
