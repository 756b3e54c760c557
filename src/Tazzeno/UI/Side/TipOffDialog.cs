/*
 * Runs the tip-off screen on the node tree that TipOffPrefabs builds. Start wires the buttons, the
 * car's Completed signal and two events, then ResetPage brings the page to its idle state. A
 * search spends one from the count in DataMgr and runs a timed sequence of CreateFlag calls; a
 * chosen flag arrives as an event in OnFlagSelect, ShowTipOffResult draws the outcome and starts
 * the car, and OnCarEnd reveals the result. isRepotingAnimation and plResult.Active mark a report
 * that is running or waiting, and the handlers use them to turn away taps that come too early.
 */
using System.Globalization;
using System.Numerics;
using Tazzeno.Art.Figures;
using Tazzeno.Art.Pictures;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The tip-off map: a search drops three or four rival-café flags one a second; a flag shows its shop, the report
/// drives the car across and shows the drawn outcome, which the player collects. One report per result: the
/// report is ignored while the car runs or a result waits.
/// </summary>
public sealed class TipOffDialog : Component
{
    public const string SearchingReason = "The search is under way: wait for the flags.";
    public const string DialogName = "TipOffDialog";
    public const string Path = "Prefab/Tip-off/TipOffDialog";
    public const string FlagName = "CoffeeShopFlag";
    /// <summary>Flags keep this far apart, horizontally and vertically.</summary>
    public const float MinGapX = 50, MinGapY = 80;
    /// <summary>Redraws of one coordinate before the last draw is taken as it is.</summary>
    public const int MaxRedraws = 30;

    public Button btnClose = null!;
    public Image imgMap = null!;
    public Figure spineSearch = null!;
    public Figure spineCar = null!;
    public Label txtCount = null!;
    public Button btnSearch = null!;
    public Button btnSeeAd = null!;
    public Node plInfo = null!;
    public Button btnInfoBg = null!;
    public Node imgInfoBg = null!;
    public Label txtTitle = null!;
    public Image[] imgStars = [];
    public Button btnReport = null!;
    public Node plResult = null!;
    public Label txtReport = null!;
    public Label txtPulish = null!;
    public Label txtBuff = null!;
    public Button btnReceive = null!;

    /// <summary>
    /// CreatePos measures new spots against this list, so entries must leave it when their nodes
    /// are destroyed, as ResetPage does.
    /// </summary>
    public readonly List<Node> arFlag = [];
    /// <summary>
    /// True from an accepted report until OnCarEnd; meanwhile flag choices, a second report and
    /// closing the shop panel are ignored.
    /// </summary>
    public bool isRepotingAnimation;
    public TipOffCoffeeInfo? data;
    /// <summary>
    /// Kept so that a new search or OnDestroy can stop callbacks that are still pending.
    /// </summary>
    private Sequence? searchSequence;
    /// <summary>
    /// Read once in Start, before a slide has moved the panel. Reading it in the middle of a slide
    /// would shift the resting place.
    /// </summary>
    private float infoRestY;

    private static DataMgr Data => DataMgr.Instance;

    protected override void Start()
    {
        infoRestY = imgInfoBg.Y;
        btnClose.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.CloseDialogByName(DialogName, false);
        };
        btnSearch.Clicked += OnSearchClicked;
        btnSeeAd.Clicked += OnSeeAdClicked;
        btnInfoBg.Clicked += OnInfoBgClicked;
        btnReport.Clicked += ShowTipOffResult;
        btnReceive.Clicked += ReceiveReward;
        spineCar.Completed += (_, _) => OnCarEnd();
        EventMgr.Instance.Register(Events.FlagSelect, this, OnFlagSelect);
        EventMgr.Instance.Register(Events.SeeTipOffAdEnd, this, OnSeeTipOffAdEnd);
        ResetPage();
        SetSearchCount();
    }

    protected override void OnDestroy()
    {
        searchSequence?.Stop();
        EventMgr.Instance.UnRegisterOwner(this);
    }

    public void SetSearchCount() => txtCount.Text = "X" + NumberText.Format(Data.gd.TipOffToday.NCurCount);

    /// <summary>
    /// Reads the remaining count to decide whether the search figure shows, so callers change the
    /// count before calling this.
    /// </summary>
    public void ResetPage()
    {
        foreach (var flag in arFlag) flag.Destroy();
        arFlag.Clear();
        plInfo.Active = false;
        plResult.Active = false;
        spineCar.ClearTracks();
        spineCar.ResetToRestPose();
        spineCar.Node.Active = false;
        spineSearch.ClearTracks();
        spineSearch.ResetToRestPose();
        spineSearch.Node.Active = Data.gd.TipOffToday.NCurCount > 0;
    }

    public void OnSearchClicked()
    {
        // A refused search ends here with the page, the count and the buttons untouched.
        if (!Data.UseTipOffSearch()) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        SetSearchCount();
        SetButtons(false);
        ResetPage();
        // ResetPage hides this figure when the search just spent was the last one (count 1 to 0),
        // so it is switched on again. Play has to follow ResetPage, which clears the tracks.
        spineSearch.Node.Active = true;
        spineSearch.Play(TipOffSearchFigure.Search, loop: true);

        var n = CommFunc.Instance.GetRandomInt(3, 5);
        searchSequence?.Stop();
        var seq = Node.Sequence(this);
        // Each flag is followed by a one-second wait: with n = 4 they drop at 0, 1, 2 and 3
        // seconds, and the closing callback frees the buttons at 4.
        for (var i = 0; i < n; i++) seq.AppendCallback(CreateFlag).AppendInterval(1);
        seq.AppendCallback(() =>
        {
            spineSearch.Play(TipOffSearchFigure.Stop, loop: false);
            SetButtons(true);
            EventMgr.Instance.Send(Events.OpenFlagClicked);
        });
        searchSequence = seq;
    }

    /// <summary>With ads, a video for one more search ("SeeTipOffAdEnd" follows its grant); without, one more search at once.</summary>
    public void OnSeeAdClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (Monetisation.AdMgr.On)
        {
            // The count is not touched on this path; OnSeeTipOffAdEnd redraws the page when its
            // event arrives.
            Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.AddTipOffSerchCount);
            return;
        }
        Data.AddTipOffSearch();
        ResetPage();
        SetSearchCount();
    }

    public void OnSeeTipOffAdEnd()
    {
        ResetPage();
        SetSearchCount();
    }

    public void CreateFlag()
    {
        var flag = DialogMgr.Instance.CreateEntity(FlagName, imgMap.Node);
        // The sequence carries on without this flag, so a search can end with fewer than n.
        if (flag is null) return;
        // The dialog layer stretches what it makes: the flag keeps its own size at its spot.
        flag.Place(Node.Centre, Node.Centre, CreatePos(), TipOffPrefabs.FlagSize);
        arFlag.Add(flag);
    }

    /// <summary>
    /// A spot on the map more than <see cref="MinGapX"/> from every flag's x and <see cref="MinGapY"/> from every
    /// flag's y; each coordinate is redrawn at most <see cref="MaxRedraws"/> times, so a crowded map still ends.
    /// </summary>
    public Vector2 CreatePos()
    {
        var w = imgMap.Node.Width;
        var h = imgMap.Node.Height;
        var rnd = CommFunc.Instance;
        // Offsets are from the map's centre, matching the centre anchor in CreateFlag, and stop 20
        // short of the side edges: a width of 800 gives -380 to 380. DrawY does the same with 30.
        float DrawX() => rnd.GetRandomNumber(w / 2 - 20, -(w / 2 - 20));
        float DrawY() => rnd.GetRandomNumber(h / 2 - 30, -(h / 2 - 30));
        var x = DrawX();
        var y = DrawY();
        if (arFlag.Count == 0) return new Vector2(x, y);
        // The axes are settled one after the other, so a spot must clear each flag in both x and
        // y. One flag at x = 100 rules out 50 to 150; if the last redraw still falls there, it is
        // used.
        for (var i = 0; i < MaxRedraws && arFlag.Any(f => Math.Abs(f.X - x) <= MinGapX); i++) x = DrawX();
        for (var i = 0; i < MaxRedraws && arFlag.Any(f => Math.Abs(f.Y - y) <= MinGapY); i++) y = DrawY();
        return new Vector2(x, y);
    }

    /// <summary>
    /// Fills the shop panel and slides it up. A choice made during a report is dropped, so the
    /// panel cannot change under the running car or the waiting result.
    /// </summary>
    public void OnFlagSelect(TipOffCoffeeInfo info)
    {
        if (isRepotingAnimation || plResult.Active) return;
        data = info;
        plInfo.Active = true;
        txtTitle.Text = info.ShopName + " coffee";
        for (var c = 0; c < imgStars.Length; c++)
        {
            // With NStar = 3, stars 0 to 2 are lit and 3 and 4 are dark.
            imgStars[c].Path = c < info.NStar ? TipOffArt.StarLight : TipOffArt.StarDark;
            imgStars[c].SetNativeSize();
        }
        imgInfoBg.StopTweens();
        // Starts one panel height below the resting place. The earlier tween is stopped first, or
        // it would keep moving the same Y.
        imgInfoBg.Y = infoRestY + imgInfoBg.Height;
        imgInfoBg.Play(imgInfoBg.MoveYTo(infoRestY, 0.2));
    }

    public void OnInfoBgClicked()
    {
        if (isRepotingAnimation) return;
        EventMgr.Instance.Send(Events.CloseInfoPage);
        plInfo.Active = false;
    }

    /// <summary>The report: ignored while the car runs or a result waits, so each result counts once.</summary>
    public void ShowTipOffResult()
    {
        if (isRepotingAnimation || plResult.Active) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        // Must be set before the car starts, because OnCarEnd returns at once while it is false.
        isRepotingAnimation = true;
        imgInfoBg.StopTweens();
        imgInfoBg.Play(imgInfoBg.MoveYTo(infoRestY + imgInfoBg.Height, 0.2));

        var result = Data.GetRandomTipOffResult();
        spineCar.ClearTracks();
        spineCar.ResetToRestPose();
        spineCar.Node.Active = true;
        // False when there is no result or the clip does not start; no Completed signal can then
        // be counted on to end the report.
        var playing = result is not null && spineCar.Play(TipOffCarFigure.Clip(result.Id), loop: false, reset: true);
        if (result is not null)
        {
            txtReport.Text = result.TipOffContent ?? "";
            txtPulish.Text = result.Pulish ?? "";
            // A missing or empty reward list shows as 0.
            var num = result.Reward is { Count: > 0 } r ? r[0].Num : 0;
            switch (result.Id)
            {
                case 3: txtBuff.Text = Format("g_tipoff_reward3", num); break;
                case 2: txtBuff.Text = Format("g_tipoff_reward2", num, result.Duration); break;
                case 1: txtBuff.Text = Format("g_tipoff_reward1", num); break;
            }
        }
        // Called as the car sets off, not when it arrives, and also when no result was drawn.
        Data.CompleteTipOff();
        // Without a running clip the result page opens straight away, which also releases
        // isRepotingAnimation.
        if (!playing) OnCarEnd();
    }

    /// <summary>
    /// Reached from the car's Completed signal or directly from ShowTipOffResult; the flag lets one
    /// call per report through.
    /// </summary>
    public void OnCarEnd()
    {
        if (!isRepotingAnimation) return;
        isRepotingAnimation = false;
        spineCar.Node.Active = false;
        plInfo.Active = false;
        plResult.Active = true;
    }

    public void ReceiveReward()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        ResetPage();
        Data.ReceiveResult();
    }

    /// <summary>
    /// Falls back to the raw text when its placeholders do not fit, for example {1} in a text that
    /// gets a single value.
    /// </summary>
    private static string Format(string key, params object[] values)
    {
        var text = DataMgr.GetString(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// Both buttons are held during a search because the extra-search path also calls ResetPage,
    /// which would remove flags already dropped.
    /// </summary>
    private void SetButtons(bool on)
    {
        UiKit.SetAvailable(btnSearch, on, SearchingReason);
        UiKit.SetAvailable(btnSeeAd, on, SearchingReason);
    }
}
