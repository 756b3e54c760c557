using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Street;

/// <summary>
/// The street screen: passers-by walk across the road in front of the café, the player taps them to hand out
/// flyers, and the ones won walk to the door and come in as customers. Shows the flyers left and the time to
/// the next free one.
/// </summary>
public sealed class UIBarFront : Component
{
    public const int MaxCustomers = 25;
    public const string CustomerFrontPath = "Prefab/common/CustomerFront";
    public const string ShopLevelUpPath = "Prefab/Manage/DialogShopLevelUp";
    public const int GuideStepStreet = 29;
    public const int GuideStepClose = 33;
    /// <summary>The guide step of the two more flyers, where the finger follows a passer-by as at the first.</summary>
    public const int GuideStepMoreFlyers = 32;
    public const string GuideFirstReason = "Follow the guide first: this opens after it.";

    /// <summary>The café door in the road's coordinates, where won passers-by walk to.</summary>
    public static readonly Vector2 DoorPosition = new(-140, -120);

    /// <summary>The layer of the far lane, drawn behind the shop front (the near lane is <see cref="imgRoad"/>, in front).</summary>
    public const string FarLaneName = "laneFar";

    /// <summary>
    /// The two lanes of the pavement: the range of a passer-by's feet (y in the road's coordinates). The far one lies
    /// behind the shop front's foot (design y 1254), the near one in front of it, both above the kerb.
    /// </summary>
    public static readonly (float Min, float Max) FarLane = (-300, -240), NearLane = (-80, -24);

    public List<CustomerFrontLogic> arCustomers = new();
    public int nMaxCustomer = MaxCustomers;
    public int nCreateNumber;
    public bool isCreateCustomer;
    public DateTime lastCreateTime;
    public int nNextDelayTime;
    public CustomerFrontLogic? curGuideCustomer;
    public float flushTime;

    public Label txtShowAttract = null!;
    public Label txtCountDown = null!;
    public Button btnAttract = null!;
    public Button btnLevelUpShop = null!;
    public Button btnClose = null!;
    public Image goDoor = null!;
    public Node? dialogShopLevelUp;
    public Marquee marQuee = null!;
    public Node imgRoad = null!;
    public Node? laneFar;

    private float _textTick;
    private bool _shown;

    private static DataMgr Data => DataMgr.Instance;

    /// <summary>
    /// The win rule of a flyer: 5 × shop level + 45 chances in 99 (a drawn from 1 to 99), and only while a flyer
    /// is left after the one just handed out, so the last flyer never wins.
    /// </summary>
    public static bool Wins(int shopLevel, int a, int flyersLeft) => 5 * shopLevel + 45 >= a && flyersLeft >= 1;

    protected override void Start()
    {
        var guide = Data.gd.GuideInfo;
        // Without the guide's screen no guide leads the player out of the street, so the way out stays open.
        btnClose.Node.Active = !guide.BMandatoryQuidance || guide.NId == GuideStepClose || !UIMgr.CanOpen(UUID.GuideDialog);
        if (guide.BMandatoryQuidance) CommFunc.Instance.AddNoviceGO(EnumNociveItem.Front_Close_Btn, btnClose.Node, Node);

        btnLevelUpShop.Clicked += OnLevelUpClicked;
        btnClose.Clicked += OnCoseClicked;
        btnAttract.Clicked += OnAddPopClicked;
        lastCreateTime = Now;
        nNextDelayTime = 1;
        var ev = EventMgr.Instance;
        ev.Register(Events.RemoveCustomerFromList, this, OnRemoveCustomer);
        ev.Register(Events.ChooseOnCustomer, this, OnCustomerChoose);
        ev.Register(Events.LevelUpStroeSucceed, this, OnStoreLevelUpSucceed);
        ev.Register(Events.GuideChooseCustomer, this, OnGuideChooseCustomer);
        isCreateCustomer = true;
        ShowTimeAndCount();
        goDoor.Path = "Texture/Panel/Publicity/" + (Data.GetCurStore()?.BigImg ?? "");
        FitShopBody(Data.GetCurStoreLevel());
    }

    /// <summary>Lays the shop front's tap-taking body over the building drawn for <paramref name="level"/>.</summary>
    private void FitShopBody(int level)
    {
        if (goDoor.Node.Find("shopBody") is not { } body) return;
        var box = goDoor.Node.Size;
        var picture = new Vector2(Art.Pictures.ShopFrontArt.Width, Art.Pictures.ShopFrontArt.Height);
        var k = MathF.Min(box.X / picture.X, box.Y / picture.Y);
        var offset = (box - picture * k) / 2;
        var building = Art.Pictures.ShopFrontArt.BuildingRect(level);
        body.Position = offset + new Vector2(building.X, building.Y) * k;
        body.Size = new Vector2(building.W, building.H) * k;
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    private static DateTime Now => GameScope.Current.WallClock.LocalNow;

    private bool IsShown => Node.ActiveInHierarchy;

    protected override void Update(double dt)
    {
        if (!_shown)
        {
            _shown = true;
            ShellAudio.PlayMusic(ShellAudio.MusicStreet, true);
        }
        var mandatory = Data.gd.GuideInfo.BMandatoryQuidance;
        btnAttract.Interactable = !mandatory;
        btnAttract.UnavailableReason = mandatory ? GuideFirstReason : null;
        btnLevelUpShop.Interactable = !mandatory && dialogShopLevelUp is not null;
        btnLevelUpShop.UnavailableReason = dialogShopLevelUp is null ? UiKit.NotInTheGameYet : mandatory ? GuideFirstReason : null;

        if (!isCreateCustomer)
        {
            arCustomers = new List<CustomerFrontLogic>();
            isCreateCustomer = true;
            ShowTimeAndCount();
        }

        // A clock set back (summer time ending) would hold the next passer-by until it caught up again.
        if (Now < lastCreateTime) lastCreateTime = Now;
        if ((Now - lastCreateTime).Seconds >= nNextDelayTime && IsShown) CreateCustomer();

        if (mandatory && Data.gd.GuideInfo.NId is GuideStepStreet or GuideStepMoreFlyers) GuidePointer();
        else curGuideCustomer = null;

        flushTime += (float)dt;
        if (flushTime >= 0.5f)
        {
            flushTime -= 0.5f;
            SortByDepth();
            ShowTimeAndCount();
        }
        _textTick += (float)dt;
        if (_textTick >= 1)
        {
            _textTick -= 1;
            ShowTimeAndCount();
        }
    }

    /// <summary>Lower passers-by in front: drawn in the order of their y, top of the road first.</summary>
    private void SortByDepth()
    {
        arCustomers.RemoveAll(c => c.Destroyed || c.Node.IsDestroyed);
        var ordered = arCustomers.OrderBy(c => c.Node.Y).ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].Node.SetAsLastSibling();
    }

    public void ShowTimeAndCount()
    {
        var cur = Data.GetCurSolicit();
        var max = Data.GetMaxSolicit();
        txtShowAttract.Text = cur + "/" + max;
        if (cur < max)
        {
            var s = Data.GetSolicitCountDown();
            txtCountDown.Text = string.Format("{0:D2}:{1:D2}", s / 60, s % 60);
        }
        else
        {
            txtShowAttract.Text = cur + "/" + max;
            txtCountDown.Text = "";
        }
    }

    public CustomerFrontLogic? CreateCustomer()
    {
        if (!IsShown || arCustomers.Count >= nMaxCustomer) return null;
        var node = Node.RunningHost.Resources.Instantiate(CustomerFrontPath);
        if (node?.GetComponent<CustomerFrontLogic>() is not { } logic) return null;

        lastCreateTime = Now;
        nNextDelayTime = CommFunc.Instance.GetRandomInt(1, 4);
        nCreateNumber++;

        var record = new Customer { id = PickCustomerId() };
        var roadW = imgRoad.Width;
        var roadH = imgRoad.Height;
        var w = node.Size.X;
        var drawn = CommFunc.Instance.GetRandomNumber(roadH / 2, -roadH / 2, 2);
        // The draw over the road's height picks the lane (its upper half the far lane) and the place in it.
        var far = drawn < 0 && laneFar is not null;
        var lane = far ? FarLane : NearLane;
        var along = far ? (drawn + roadH / 2) / (roadH / 2) : drawn / (roadH / 2);
        var y = MathF.Round(lane.Min + (lane.Max - lane.Min) * Math.Clamp(along, 0, 1), 2);
        (far ? laneFar! : imgRoad).AddChild(node);
        var x = nCreateNumber % 2 == 1 ? roadW / 2 + w + 20 : -roadW / 2 - w / 2 - 20;
        node.SetAnchor(Node.Centre);
        node.Position = new Vector2(x, y);
        logic.setData(record);
        logic.miny = lane.Min;
        logic.maxy = lane.Max;
        logic.nearLane = imgRoad;
        logic.FlipX(nCreateNumber % 2 == 0);
        logic.btnCustomer.Clicked += logic.OnButtonClicked;
        arCustomers.Add(logic);
        return logic;
    }

    private static int PickCustomerId()
    {
        if (!Data.openCustomer.TryGetValue(CustomerType.Cost, out var ids) || ids.Count == 0) return 1;
        return ids[CommFunc.Instance.GetRandomInt(0, ids.Count)];
    }

    private void GuidePointer()
    {
        var width = Engine.Drawing.DesignSpace.Width;
        var shop = goDoor.Node.Find("shopBody")?.WorldRect ?? goDoor.Node.WorldRect;
        bool OnScreen(CustomerFrontLogic c)
        {
            var x = c.Node.WorldRect.Center.X;
            var hidden = c.Node.Parent != imgRoad && x > shop.Left && x < shop.Right;
            return x > 20 && x < width - 20 && !hidden;
        }
        if (curGuideCustomer is null || curGuideCustomer.Node.IsDestroyed || curGuideCustomer.Tapped || !OnScreen(curGuideCustomer))
        {
            curGuideCustomer = null;
            for (var i = arCustomers.Count - 1; i >= 0; i--)
            {
                if (arCustomers[i].Node.IsDestroyed || arCustomers[i].Tapped || !OnScreen(arCustomers[i])) continue;
                curGuideCustomer = arCustomers[i];
                break;
            }
        }
        if (curGuideCustomer is null) return;
        Data.GuideGo = curGuideCustomer.Node;
        EventMgr.Instance.Send(Events.GuideCurGO);
    }

    public void OnCustomerChoose(Node _)
    {
        Data.CheckAchievement();
        Data.gd.RankObject.AddFlyer(1);
    }

    public void OnGuideChooseCustomer(Node _)
    {
        var guide = Data.gd.GuideInfo;
        if (!guide.BMandatoryQuidance) return;
        guide.NSolicitedCustomers++;
        if (guide.NSolicitedCustomers != 3) return;
        Data.CompleteGuide(true, true);
        btnClose.Node.Active = true;
    }

    public void OnRemoveCustomer(Node node)
    {
        arCustomers.RemoveAll(c => c.Node == node);
        node.Destroy();
    }

    public void OnStoreLevelUpSucceed(StoreInfo? store)
    {
        if (store is null) return;
        goDoor.Path = "Texture/Panel/Publicity/" + store.BigImg;
        FitShopBody(Data.GetCurStoreLevel());
        var door = goDoor.Node;
        door.StopTweens();
        door.Play(door.JumpTo(door.Position, 300, 3, 0.8));
    }

    public void OnAddPopClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (Data.GetCurSolicit() < Data.GetMaxSolicit())
        {
            // With ads the flyers come with the watched video; without, at once.
            if (Monetisation.AdMgr.On)
            {
                Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.GetFlyers);
                return;
            }
            Data.GetSolict15();
            ShowTimeAndCount();
        }
        else
        {
            DialogMgr.Instance.ShowTips(DataMgr.GetString("g_leaflets_full"), 0.7f);
        }
    }

    public void OnLevelUpClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (dialogShopLevelUp?.GetComponent<IShopLevelUpDialog>() is not { } dialog) return;
        dialog.Show(Data.GetCurStoreLevel() >= Data.GetStoreMaxLevel() ? 2 : 1);
    }

    public void OnCoseClicked()
    {
        foreach (var c in arCustomers) c.Node.Destroy();
        arCustomers.Clear();
        isCreateCustomer = false;
        nCreateNumber = 0;
        _shown = false;
        UIMgr.Instance.close(UUID.UIBarFront, false);
        marQuee.ResetData();
        ShellAudio.PlaySound(ShellAudio.Button);
        ShellAudio.PlayMusic(ShellAudio.MusicDefault, true);
    }
}
