using Tazzeno.Art;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// A staff card: picture, name, level, and for a hired member the working or resting figure with the time left
/// of the period, the level-up wait bar, and the price of the next level (none at the last level).
/// </summary>
public sealed class StaffCell : Component
{
    public const float FlushPeriod = 0.5f;
    public const double RefetchDelay = 0.5;

    /// <summary>The refresh does nothing this far (seconds) past the end of a period: the rules switch it first.</summary>
    public const int LateWindow = -5;

    public const string WorkingText = "On shift";
    public const string RestingText = "On a break";

    public Button btnMask = null!;
    public Image imgStaff = null!;
    public Label txtName = null!;
    public Label txtLv = null!;
    public Figure spWorkStatus = null!;
    public Label txtTxtLevelUpStatus = null!;
    public Label txtCountDown = null!;
    public Node plMoney = null!;
    public Label txtLevelUpMoney = null!;
    public Node scrollBar = null!;
    public Image imgWaitFill = null!;
    public Label txtTime = null!;

    /// <summary>The word beside the figure: on shift or on a break.</summary>
    public Label txtWorkState = null!;

    /// <summary>Seconds since the last refresh.</summary>
    public float fFlushCD;

    /// <summary>The member shown.</summary>
    public Staff? staff;

    private bool _flushing;

    private Node LevelTag => txtLv.Node.Parent!;
    private Node CountDownTag => txtCountDown.Node.Parent!;

    protected override void Awake() => btnMask.Clicked += OnClicked;

    protected override void OnDestroy() => Node.Host?.Tweens.Stop(this);

    private static DateTime Now => GameScope.Current.WallClock.LocalNow;

    /// <summary>How many levels the member has in the staff level table (0 when it has none).</summary>
    public static int LevelCount(int staffId) =>
        CfgMgr.Instance.arStaffLevelConf.TryGetValue(staffId, out var levels) ? levels.Count : 0;

    private static bool Hired(Staff s) => s.NStatus > 0;

    private static bool AtLastLevel(Staff s) => s.NLevel >= LevelCount(s.Id);

    public void SetData(Staff s)
    {
        if (!ReferenceEquals(staff, s)) Node.Host?.Tweens.Stop(this);
        staff = s;
        fFlushCD = 0;
        var hired = Hired(s);
        var full = hired && AtLastLevel(s);

        txtName.Text = s.Name;
        txtLv.Text = "Lv." + s.NLevel;
        LevelTag.Active = hired;
        spWorkStatus.Node.Active = hired;
        txtWorkState.Node.Active = hired;
        CountDownTag.Active = hired;
        if (hired)
        {
            if (spWorkStatus.Path != s.AniPath) spWorkStatus.Path = s.AniPath;
            PlayState(s.NStatus);
        }

        imgStaff.Path = ArtPaths.StaffIcon(s.ImgPath ?? "");
        imgStaff.SetNativeSize();

        int? price = hired ? s.LevelInfo?.LevelUpCost : s.UnlockItem is { Count: > 0 } u ? u[0].Num : null;
        plMoney.Active = !full && price is not null;
        txtLevelUpMoney.Text = price is { } p ? NumberText.Format(p) : "";

        txtTxtLevelUpStatus.Text = DataMgr.GetString(!hired ? "g_activatable" : full ? "g_full_lv" : "g_upgradeable");
        txtTxtLevelUpStatus.Node.Position = full ? ManagePrefabs.StaffPricePlace : ManagePrefabs.StaffStatusPlace;

        RefreshWait();
        ShowPeriodLeft();
    }

    protected override void Update(double dt)
    {
        if (staff is null) return;
        fFlushCD += (float)dt;
        if (fFlushCD < FlushPeriod) return;
        fFlushCD = 0;
        RefreshWait();
        SetStatusCountDown();
    }

    /// <summary>The level-up wait: the bar and its time while it runs, the status word otherwise.</summary>
    public void RefreshWait()
    {
        if (staff is not { } s) return;
        var waiting = false;
        if (Hired(s) && !AtLastLevel(s) && s.LevelInfo is { LevelUpWaitTime: > 0 } level)
        {
            var left = (s.LevelUpTime.AddSeconds(level.LevelUpWaitTime) - Now).TotalSeconds;
            if (left > 0)
            {
                waiting = true;
                imgWaitFill.FillAmount = (float)(left / level.LevelUpWaitTime);
                txtTime.Text = WaitText((int)left);
            }
        }
        scrollBar.Active = waiting;
        txtTxtLevelUpStatus.Node.Active = !waiting;
    }

    /// <summary>
    /// The work or rest time left. Just past the end of a period (up to five seconds) the list is rebuilt, the
    /// next period's length and animation are shown, and half a second later the member's new state.
    /// </summary>
    public void SetStatusCountDown()
    {
        if (staff is not { } s || !Hired(s) || s.LevelInfo is not { } level || _flushing) return;
        var left = SecondsLeft(s, level);
        if (left < LateWindow) return;
        if (left > 0)
        {
            txtCountDown.Text = PeriodText(left);
            return;
        }

        _flushing = true;
        try { EventMgr.Instance.Send(Events.FlushStaff); }
        finally { _flushing = false; }
        if (!ReferenceEquals(staff, s)) return; // the rebuild gave this card another member

        var working = s.NStatus == 1;
        txtCountDown.Text = PeriodText(working ? level.EffectAttr2 : level.EffectAttr1);
        PlayState(working ? 2 : 1);
        Node.Host?.Tweens.Stop(this);
        Node.Sequence(this).AppendInterval(RefetchDelay).AppendCallback(() =>
        {
            if (!ReferenceEquals(staff, s)) return;
            if (DataMgr.Instance.GetStaffById(s.Id) is { } fresh && Hired(fresh)) PlayState(fresh.NStatus);
        });
    }

    private void ShowPeriodLeft()
    {
        if (staff is not { } s || !Hired(s)) return;
        txtCountDown.Text = s.LevelInfo is { } level ? PeriodText(Math.Max(0, SecondsLeft(s, level))) : "";
    }

    private static int SecondsLeft(Staff s, StaffLevel level)
    {
        var period = s.NStatus == 1 ? level.EffectAttr1 : level.EffectAttr2;
        return (int)(s.StatusChangeTime.AddSeconds(period) - Now).TotalSeconds;
    }

    private void PlayState(int status)
    {
        txtWorkState.Text = status == 1 ? WorkingText : RestingText;
        txtWorkState.Color = status == 1 ? SVFitmentCell.InUseColor : SVFitmentCell.OtherColor;
        var clip = status == 1 ? "working" : "resting";
        if (spWorkStatus.Track(0)?.Clip.Name == clip) return;
        spWorkStatus.Play(clip, loop: true);
    }

    public static string PeriodText(int seconds) => string.Format("{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    public static string WaitText(int seconds) => string.Format("{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    private void OnClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (staff is not null) DialogMgr.Instance.ShowDetailsDialog(staff);
    }
}
