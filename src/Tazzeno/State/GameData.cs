using System.Text.Json.Serialization;
using Tazzeno.Config;

namespace Tazzeno.State;

/// <summary>The whole saved game.</summary>
/// <remarks>
/// Saved: the public properties are the save keys, in this order, followed by the two public fields and then
/// the keys added later (ordered after the fields), so older readers find every earlier key where it was.
/// Maps with text keys keep insertion order, which is the order of their members in the file.
/// </remarks>
public sealed class GameData
{
    /// <summary>A new game's record, its clocks starting at <paramref name="now"/>.</summary>
    public GameData(DateTime now)
    {
        SetMissingTimes(now);
    }

    /// <summary>For the JSON reader: the times that start at "now" stay unset until <see cref="SaveJson.Parse(string?, DateTime)"/> sets them.</summary>
    public GameData() { }

    private DateTime? lastCountDownTime;

    /// <summary>Account id; no rule sets it.</summary>
    public string? Uid { get; set; }
    /// <summary>Shop level.</summary>
    public int NCurStoreLevel { get; set; } = 1;
    /// <summary>Flyer stock maximum.</summary>
    public int NMaxSolicit { get; set; } = 15;
    /// <summary>Seconds to recover one flyer.</summary>
    public int NRecoverSecondes { get; set; } = 15;
    /// <summary>Flyers in stock.</summary>
    public int NCurSolict { get; set; } = 10;
    /// <summary>The café's fitment lines; replaced from the tables at every start.</summary>
    public List<GoodInScene>? GoodInScenes { get; set; }
    /// <summary>Every fitment of each line, by line id as decimal text.</summary>
    public OrderedDictionary<string, List<Good>> ArGood { get; set; } = new();
    /// <summary>Flyer recovery clock.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime LastCountDownTime { get => lastCountDownTime ?? default; set => lastCountDownTime = value; }
    /// <summary>Number of fitments of the longest line.</summary>
    public int NMaxGoodsCount { get; set; }
    public List<Wine> ArWine { get; set; } = new();
    public List<Staff> ArStaff { get; set; } = new();
    /// <summary>Special tasks taken.</summary>
    public List<SpecialTask> ArSpecialTask { get; set; } = new();
    /// <summary>When the current daily tasks were made.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime CreateDailyTaskTime { get; set; } = DateTime.MinValue;
    public List<DailyTask> ArDailyTask { get; set; } = new();
    public List<Achievement> ArAchievement { get; set; } = new();
    /// <summary>Balances by item id as decimal text: "1" coins, "2" VIP points.</summary>
    public OrderedDictionary<string, long> ArItem { get; set; } = new() { ["1"] = 1000, ["2"] = 4 };
    /// <summary>Copies of the fitments on their way or delivered and not yet opened.</summary>
    public List<Good> ArDelivery { get; set; } = new();
    /// <summary>The current step of the guide-task chain.</summary>
    public GuideTask? GuideTask { get; set; }
    public GuideModel GuideInfo { get; set; } = new();
    public string? ShopName { get; set; } = "Coffe Name";
    public DailyTaskStatistics DailyTaskStatistics { get; set; } = new();
    public AchievementStatistics AchievementStatistics { get; set; } = new();
    /// <summary>Idle earnings.</summary>
    public Hook HookObject { get; set; } = new();
    public GameDateRecord GameDate { get; set; } = new();
    public SpeedUpData SpeedUp { get; set; } = new();
    /// <summary>Unix seconds of the last save or upload.</summary>
    public long LastSaveTime { get; set; }
    public List<TakeawayOrder> ArTakeawayOrder { get; set; } = new();
    public TakeawayTodayRecord TakeawayToday { get; set; } = new();
    public TakeawayCommentRecord CommentRecord { get; set; } = new();
    /// <summary>Leaderboard totals.</summary>
    public Rank RankObject { get; set; } = new();
    public TipOffTodayRecord TipOffToday { get; set; } = new();
    /// <summary>Times the intro has been shown.</summary>
    public int NCGLook { get; set; }
    /// <summary>Count of each special item.</summary>
    public List<ItemConf> ArSpecialItem { get; set; } = new();
    public VipCardRecord VipCard { get; set; } = new();

    /// <summary>Written back as read; no rule changes it.</summary>
    public long lAllGetCoin;
    /// <summary>Written back as read; no rule changes it.</summary>
    public int nAllGetVIP;

    /// <summary>The statistics screen's own counters.</summary>
    [JsonPropertyOrder(1)]
    public PlayStatistics Statistics { get; set; } = new();

    /// <summary>Sets every time that was neither made nor read (here and in the nested records) to <paramref name="now"/>.</summary>
    internal void SetMissingTimes(DateTime now)
    {
        lastCountDownTime ??= now;
        GameDate?.SetMissingTimes(now);
        SpeedUp?.SetMissingTimes(now);
        TakeawayToday?.SetMissingTimes(now);
        TipOffToday?.SetMissingTimes(now);
        VipCard?.SetMissingTimes(now);
        if (ArTakeawayOrder is null) return;
        foreach (var order in ArTakeawayOrder) order?.SetMissingTimes(now);
    }
}
