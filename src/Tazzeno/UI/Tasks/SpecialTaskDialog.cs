/*
 * Offers a guest's timed task and passes on the answer. Fill creates the task through DataMgr, and
 * bIsFlushPage keeps Update from doing so again on each frame; OnShowAgain and Hide clear the flag
 * for the next showing. Accept and Decline both write the answer on the guest, send the
 * panel-close event and hide, but Accept also stamps the start time and hands the task to DataMgr.
 * Set customerData before the first fill, because its type decides which task is created.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>
/// A task giver's offer: the timed task, its rewards and time; accepting starts it, declining makes none. Either
/// sends the guest on its way. The page is filled for the current guest on the first frame it shows.
/// </summary>
public sealed class SpecialTaskDialog : Component, IShowAgain, ICustomerPanel
{
    public const string Path = "Prefab/Task/SpecialTaskDialog";

    public Label txtName = null!;
    public Label txtDesc = null!;
    public Label txtCoin = null!;
    public Label txtVip = null!;
    public Label txtTime = null!;
    public Node imgItemBg2 = null!;
    public Button btnAccept = null!;
    public Button btnBg = null!;

    public Customer? customerData { get; set; }
    public SpecialTask? data;
    /// <summary>
    /// True once the page is filled for this showing. Clearing it makes the next Update create a
    /// new task.
    /// </summary>
    public bool bIsFlushPage;

    protected override void Start()
    {
        btnBg.Clicked += Decline;
        btnAccept.Clicked += Accept;
        if (!bIsFlushPage) Fill();
    }

    public void OnShowAgain() => bIsFlushPage = false;

    protected override void Update(double dt)
    {
        if (!bIsFlushPage) Fill();
    }

    private void Fill()
    {
        // Set before the task is created, so that a null result is not asked for again on the next
        // frame.
        bIsFlushPage = true;
        data = DataMgr.Instance.CreateSpecialTask(customerData?.type ?? CustomerType.Task);
        btnAccept.Node.Active = data is not null; // the rules have warned: nothing to accept
        if (data is null)
        {
            txtName.Text = txtDesc.Text = txtTime.Text = "";
            txtCoin.Text = txtVip.Text = "";
            imgItemBg2.Active = false;
            return;
        }
        txtName.Text = data.Name;
        txtDesc.Text = data.Desc;
        imgItemBg2.Active = data.Rewards is { Count: > 1 };
        txtCoin.Text = NumberText.Format(TaskProgress.Reward(data.Rewards, 1));
        txtVip.Text = NumberText.Format(TaskProgress.Reward(data.Rewards, 2));
        txtTime.Text = CommFunc.Instance.ConvertTime(data.CompleteTime, 2);
    }

    private void Accept()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (customerData is { } guest)
        {
            // Written before the event goes out, so that handlers which read the guest find the
            // answer already there.
            guest.isGetSpecialTask = true;
            EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, guest);
        }
        EventMgr.Instance.Send(Events.FlushTask, 2);
        if (data is not null)
        {
            // The countdown runs from this moment: TVSpecialTaskCell takes BeginTime plus
            // CompleteTime seconds as the end. Accepted at 12:00:00 with 90 seconds, the task ends
            // at 12:01:30.
            data.BeginTime = GameScope.Current.WallClock.LocalNow;
            DataMgr.Instance.AccepSpecialTask(data);
        }
        Hide();
    }

    private void Decline()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (customerData is { } guest)
        {
            guest.isGetSpecialTask = false;
            EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, guest);
        }
        Hide();
    }

    private void Hide()
    {
        bIsFlushPage = false;
        UIMgr.Instance.close(UUID.SpecialTask, false);
    }
}
