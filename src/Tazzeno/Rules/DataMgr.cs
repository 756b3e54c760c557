using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tazzeno.Config;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.Storage;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// The game manager: owns the live save record <see cref="gd"/>, joins it with the tables at start-up, runs the
/// periodic checks, saves the record every few seconds and uploads it once a minute while signed in.
/// This file holds the lifecycle and persistence. The rules of each concern are a plain class built on the
/// record (<see cref="GoodsRules"/>, ...); the other DataMgr.*.cs files forward the public operations to them.
/// </summary>
public partial class DataMgr : MonoSingleton<DataMgr>, IPurse, ITaskProgress
{
    public const string SaveFileName = "/gamedata.json";
    public const string PrefLastSaveGDTime = "lastSaveGDTime";

    /// <summary>Seconds of game time between save ticks (strictly more than this fires).</summary>
    public const float SaveInterval = 3;

    /// <summary>Seconds of game time between minute ticks (strictly more than this fires).</summary>
    public const float MinuteInterval = 60;

    public bool isOpenSave;
    public bool isOpenGuide;
    public bool isOpenCG;
    public float gdSaveTick;
    public Node? guideGo;
    public Node? guideFuncComm;
    public Node? goOrderCoffee;
    public MoneyMultiple moneyMultiple = null!;
    public DateTime lastUpLoadTime;
    public Vector3 CoinImgPos;
    public Dictionary<int, VipCardIncomeplus> arCardConf = new();
    public float minTick;
    public const int nOpenTakewaayNeedVIP = 15;
    /// <summary>Most lines the diagnostic log keeps; older ones are dropped.</summary>
    public const int DebugLogLines = 200;

    private readonly Queue<string> debugLines = new();
    private string? debugLogText = "";
    public JsonObject? AdCfg;

    /// <summary>Address of the local test server of the developer diagnostics.</summary>
    public string TestServerUrl { get; set; } = "http://127.0.0.1:8080";

    /// <summary>Account id the developer download diagnostic asks for.</summary>
    public string TestAccountId { get; set; } = "test";

    public DataMgr()
    {
        isOpenSave = true;
        isOpenGuide = true;
        arCardConf[1] = new VipCardIncomeplus { OffLineAdd = 0.5f, CustomerAdd = 0.5f, TakeawayCount = 4, ReportCount = 4, Duration = 7 };
        arCardConf[2] = new VipCardIncomeplus { OffLineAdd = 0.4f, CustomerAdd = 0.4f, TakeawayCount = 3, ReportCount = 3, Duration = 4 };
        arCardConf[3] = new VipCardIncomeplus { OffLineAdd = 0.3f, CustomerAdd = 0.3f, TakeawayCount = 2, ReportCount = 2, Duration = 2 };
    }

    public DateTime LastUpLoadTime => lastUpLoadTime;
    public bool IsCompleteGuideTask { get => isCompleteGuideTask; set => isCompleteGuideTask = value; }
    public bool IsOpenGuide { get => isOpenGuide; set => isOpenGuide = value; }
    public Node? GuideGo { get => guideGo; set => guideGo = value; }
    public Node? GuideFuncComm { get => guideFuncComm; set => guideFuncComm = value; }
    public MoneyMultiple MoneyMultiple => moneyMultiple;
    public int NOpenWineTotalPrice { get => nOpenWineTotalPrice; set => nOpenWineTotalPrice = value; }
    public bool IsOpenCG { get => isOpenCG; set => isOpenCG = value; }
    public Node? GoOrderCoffee { get => goOrderCoffee; set => goOrderCoffee = value; }

    private GameData record = null!;
    private GoodsRules? goodsRules;
    private WineRules? wineRules;
    private StaffRules? staffRules;
    private TaskRules? taskRules;
    private SolicitRules? solicitRules;
    private TakeawayRules? takeawayRules;
    private TipOffRules? tipOffRules;
    private BoostRules? boostRules;

    /// <summary>
    /// The live save record. Replacing it after <see cref="Init"/> builds the rule classes again on the new
    /// record and restarts their timers; Init itself builds them once the record is loaded.
    /// </summary>
    public GameData gd
    {
        get => record;
        set
        {
            record = value;
            if (!RulesBuilt) return;
            BuildRules();
            if (IsInitialised) StartTimers();
        }
    }

    private bool RulesBuilt => goodsRules is not null;

    private GoodsRules Goods => goodsRules ?? throw NotInitialised();
    private WineRules Wines => wineRules ?? throw NotInitialised();
    private StaffRules Roster => staffRules ?? throw NotInitialised();
    private TaskRules Tasks => taskRules ?? throw NotInitialised();
    private SolicitRules Flyers => solicitRules ?? throw NotInitialised();
    private TakeawayRules Takeaways => takeawayRules ?? throw NotInitialised();
    private TipOffRules TipOffs => tipOffRules ?? throw NotInitialised();
    private BoostRules Boosts => boostRules ?? throw NotInitialised();

    private static InvalidOperationException NotInitialised() => new("DataMgr.Init has not run: the rules have no record yet");

    private IWallClock Clock => GameScope.Current.WallClock;

    /// <summary>(Re)builds every rule class on the current record; the old ones stop their timers first.</summary>
    private void BuildRules()
    {
        goodsRules?.Stop();
        staffRules?.Stop();
        taskRules?.Stop();
        takeawayRules?.Stop();
        var clock = Clock;
        var bus = EventMgr.Instance;
        var cfg = CfgMgr.Instance;
        var timers = Node.RunningHost.Timers;
        taskRules = new TaskRules(record, cfg, clock, GameScope.Current.Random, bus, timers, this, SaveGameData);
        goodsRules = new GoodsRules(record, cfg, clock, bus, timers, this, taskRules, SaveGameData);
        wineRules = new WineRules(record, cfg, this, taskRules);
        staffRules = new StaffRules(record, cfg, clock, bus, timers, this, taskRules);
        solicitRules = new SolicitRules(record, cfg, clock, taskRules, wineRules.Drinks);
        takeawayRules = new TakeawayRules(record, cfg, clock, GameScope.Current.Random, bus, timers, this, taskRules, wineRules.Menu);
        tipOffRules = new TipOffRules(cfg, GameScope.Current.Random, bus, this, wineRules, moneyMultiple,
            (text, seconds) => ShowTips?.Invoke(text, seconds), item => ShowItemTips?.Invoke(item));
        boostRules = new BoostRules(record, cfg, clock, this, moneyMultiple);
    }

    /// <summary>Starts the rules' repeating checks.</summary>
    private void StartTimers()
    {
        Roster.Start();
        Tasks.Start();
        Takeaways.Start();
        StartCheckDelivery();
    }

    /// <summary>True once the start hook has run; <see cref="Init"/> runs the hook first when called earlier.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True once <see cref="Init"/> has run; the frame ticks wait for it.</summary>
    public bool IsInitialised { get; private set; }

    private string SavePath => Node.RunningHost.Storage.Directory + SaveFileName;

    private PreferenceStore Preferences => Node.RunningHost.Preferences;

    /// <summary>The display text stored under <paramref name="key"/> in the text table, or "".</summary>
    public static string GetString(string key) => CfgMgr.Instance.GetText(key);

    protected override void Start() => RunStartHook();

    private void RunStartHook()
    {
        if (HasStarted) return;
        HasStarted = true;
        isOpenCG = true;
        isCompleteGuideTask = false;
        goOrderCoffee = null;
    }

    /// <summary>Loads the record and brings every run-time lookup, timer and day record up to date.</summary>
    public void Init()
    {
        // The start-up sequence reads the start hook's values right after Init, so they are in place first.
        RunStartHook();

        LoadGameData();

        moneyMultiple = new MoneyMultiple(Clock);
        var result2 = CfgMgr.Instance.GetResultById(2);
        if (result2?.Reward is { Count: > 0 } reward)
        {
            moneyMultiple.ArBaseAddTime[EnumAdditionMoneyType.TipOffReward] = result2.Duration;
            moneyMultiple.ArMultiple[EnumAdditionMoneyType.TipOffReward] = reward[0].Num / 100f;
        }
        else
        {
            GameScope.Current.Log.Warning("tip-off result 2 has no reward: the tip-off boost keeps its defaults");
        }

        BuildRules();
        InitGoodsInfo();
        InitWineInfo();
        InitCustomer();
        InitStaffInfo();
        InitAchievement();
        CreateDailyTask();
        InitItemArray();

        StartTimers();
        InitGuideTask();
        CheckGuideTask(false, 0);
        GetSolicitCountDown();
        CheckAchievement();
        Goods.StartIdleIncome();
        InitSpecialItemInfo();
        InitDailyReset();
        IsInitialised = true;
    }

    protected override void Update(double dt)
    {
        Tick((float)dt);
        // Time played is real time while the game runs, paused or sped up alike.
        if (IsInitialised) gd.Statistics.AddPlayTime(Node.RunningHost.Clock.RealDelta);
    }

    /// <summary>One frame of the manager: the minute tick and the save tick, <paramref name="dt"/> in game seconds.</summary>
    public void Tick(float dt)
    {
        if (!IsInitialised) return;
        if (!isOpenGuide) gd.GuideInfo.BMandatoryQuidance = false;

        minTick += dt;
        gdSaveTick += dt;

        if (minTick > MinuteInterval)
        {
            Goods.AddIdleIncome();
            minTick -= MinuteInterval;
            UpLoadGameData();
        }

        if (gdSaveTick > SaveInterval)
        {
            gdSaveTick = 0;
            SaveGameData();
            if (!CommFunc.Instance.IsSameDay(gd.GameDate.DtShowDay, RuleClock.Now))
                InitDailyReset();
        }
    }

    /// <summary>
    /// Chooses the record: the local one, or the server copy when signed in and it is the newer one. The server
    /// copy passes the same check as the local file; one the check rejects is not used.
    /// </summary>
    public void LoadGameData()
    {
        var account = AccountMgr.Instance;
        LoadGameDataFromLocal();
        if (account.Status != 1) return;

        // A save made on this device has no Uid yet: it takes the account's, so the time rule decides.
        if (string.IsNullOrEmpty(gd.Uid) && account.Uid is { Length: > 0 } uid) gd.Uid = uid;
        var server = account.GameData;
        if (server is null) return;
        var check = Check(server);
        var log = GameScope.Current.Log;
        foreach (var line in check.Warnings) log.Warning("server save: " + line);
        if (check.Rejection is not null)
        {
            log.Warning($"server save not used: {check.Rejection}");
            account.GameData = null;
            return;
        }
        if (!string.Equals(gd.Uid, server.Uid, StringComparison.Ordinal) || gd.LastSaveTime < server.LastSaveTime)
        {
            SetAsideReplaced(SavePath);
            gd = server;
        }
    }

    /// <summary>Keeps the local save that the server copy replaces as "NAME.replaced-UNIXSECONDS".</summary>
    private static void SetAsideReplaced(string path)
    {
        if (!File.Exists(path)) return;
        var stamp = Util.unixtime();
        var target = $"{path}.replaced-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.replaced-{stamp}-{n}";
        var log = GameScope.Current.Log;
        try
        {
            File.Copy(path, target);
            log.Info($"the server copy replaces the local save; the local one is kept as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the local save {path} could not be kept aside before the server copy replaced it: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the save file. A file that does not hold a usable save is moved aside (never overwritten) and the
    /// backup of the previous save is tried before a new record is made. What is not a regular file, or cannot
    /// be read, is left where it is.
    /// </summary>
    public void LoadGameDataFromLocal()
    {
        var path = SavePath;
        var log = GameScope.Current.Log;
        log.Info("GameData " + path);

        if (isOpenSave)
        {
            var loaded = TryLoad(path, setAsideWhenBad: true) ?? TryLoad(path + ".bak", setAsideWhenBad: false);
            if (loaded is not null)
            {
                gd = loaded;
                return;
            }
        }
        gd = new GameData(RuleClock.Now);
    }

    /// <summary>The start-up check of a parsed record against the running game's tables and clock.</summary>
    private SaveCheck Check(GameData record)
    {
        var limits = new SaveLimits
        {
            MaxStoreLevel = GetStoreMaxLevel(),
            VipTags = arCardConf.Keys,
        };
        return SaveCheck.Run(record, limits, RuleClock.Now, Util.unixtime());
    }

    private GameData? TryLoad(string path, bool setAsideWhenBad)
    {
        var log = GameScope.Current.Log;
        var file = SaveFile.Read(path);
        if (!file.Exists) return null;
        if (file.Text is null && !file.MaySetAside)
        {
            log.Warning($"save file {path} {file.Problem}; left as it is");
            return null;
        }
        var record = CheckSaveText(file, path, out var problem);
        if (problem is null) return record;

        if (setAsideWhenBad)
        {
            var aside = SetAside(path);
            log.Warning(aside is null
                ? $"save file {path} {problem} and could not be set aside"
                : $"save file {path} {problem}; set aside as {aside}");
        }
        else
        {
            log.Warning($"backup save {path} is not usable either: {problem}");
        }
        return null;
    }

    /// <summary>
    /// The start-up checks of a file read by <see cref="SaveFile.Read"/>: it must have been read, parse, hold a key
    /// of the save and pass <see cref="SaveCheck"/> (whose warnings are logged). The record, or null with the
    /// reason in <paramref name="problem"/>.
    /// </summary>
    public GameData? CheckSaveText(SaveFile file, string path, out string? problem)
    {
        GameData? record = null;
        if (file.Text is not { } text)
        {
            problem = file.Problem ?? "is missing";
        }
        else if ((record = ParseSave(text)) is null)
        {
            problem = "does not parse";
        }
        else if (!SaveCheck.HasSaveKey(text))
        {
            problem = "holds no key of a save";
        }
        else
        {
            var check = Check(record);
            foreach (var line in check.Warnings) GameScope.Current.Log.Warning($"save file {path}: {line}");
            problem = check.Rejection;
        }
        return problem is null ? record : null;
    }

    /// <summary>The record in a save file's text, or null when the text is not one (any reader failure counts).</summary>
    private static GameData? ParseSave(string text)
    {
        try
        {
            return SaveJson.Parse(text, RuleClock.Now);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Moves a damaged save to "NAME.corrupt-UNIXSECONDS" (with a counter when that name is taken).</summary>
    private static string? SetAside(string path)
    {
        var stamp = Util.unixtime();
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the record when its JSON text changed since the last write, with the preference stamp of the save
    /// time in the same batch (written only when the save was). The text is made here into a reused buffer; the
    /// host's <see cref="SaveWriter"/> writes it (in the background on the desktop) and reports back here. A save
    /// that failed is written at the next tick even unchanged; failures are logged once, repeats counted.
    /// </summary>
    public void SaveGameData()
    {
        gd.LastSaveTime = Util.unixtime();
        var text = SerializeSave();
        if (lastSaveValid && text.SequenceEqual(lastSaveText.WrittenSpan)) return;
        (saveText, lastSaveText) = (lastSaveText, saveText);
        lastSaveValid = true;
        var serial = ++saveSerial;
        var host = Node.RunningHost;
        saveFailures ??= new RepeatedFailure(host.Log, "save failed");
        var writer = host.Services.Writer;
        using (writer.BeginBatch())
        {
            var failures = saveFailures;
            writer.Write(SavePath, lastSaveText.WrittenSpan, keepBackup: true, error => OnSaveWritten(serial, error, failures));
            Preferences.SetInt(PrefLastSaveGDTime, (int)Util.unixtime());
        }
        if (isOpenSave) CopyToHistory(lastSaveText.WrittenSpan, forced: false);
    }

    private ArrayBufferWriter<byte> saveText = new(64 * 1024), lastSaveText = new(64 * 1024);
    private bool lastSaveValid;
    private int saveSerial;
    private Utf8JsonWriter? saveJson;
    private RepeatedFailure? saveFailures;

    private ReadOnlySpan<byte> SerializeSave()
    {
        saveText.ResetWrittenCount();
        if (saveJson is null) saveJson = new Utf8JsonWriter(saveText, new JsonWriterOptions { Encoder = SaveJson.Options.Encoder });
        else saveJson.Reset(saveText);
        SaveJson.Write(saveJson, gd);
        return saveText.WrittenSpan;
    }

    // A failure of the newest save handed over makes the next tick write again, even an unchanged text.
    private void OnSaveWritten(int serial, Exception? error, RepeatedFailure failures)
    {
        if (error is null)
        {
            failures.Succeeded();
            return;
        }
        if (serial == saveSerial) lastSaveValid = false;
        failures.Failed(error.Message);
    }

    /// <summary>The upload body of the current record (also stamps its save time).</summary>
    public ReqSaveGameData BuildUploadRequest(string? token)
    {
        gd.LastSaveTime = Util.unixtime();
        return new ReqSaveGameData
        {
            Token = token,
            Data = Util.CompressZlib(SaveJson.Serialize(gd), Encoding.Unicode),
            ShopName = gd.ShopName,
            RankData = gd.RankObject,
        };
    }

    /// <summary>Sends the record to the game server while signed in.</summary>
    public void UpLoadGameData()
    {
        var account = AccountMgr.Instance;
        if (account.Status != 1 || account.UploadStopped is not null) return;
        // A save made on this device before signing in (from the settings) takes the account's Uid.
        if (string.IsNullOrEmpty(gd.Uid) && account.Uid is { Length: > 0 } uid) gd.Uid = uid;
        var body = JsonSerializer.Serialize(BuildUploadRequest(account.Token), SaveJson.Options);
        NetMgr.Instance.PostWithStatus(this, NetMgr.Instance.BaseUrl + "/upload", body, (status, _) =>
        {
            lastUpLoadTime = GameScope.Current.WallClock.UtcNow;
            UploadAnswer.Handle(this, status);
        });
    }

    /// <summary>Brings the day-bound records up to date; the VIP card first, so an expired card no longer adds to the day's counts.</summary>
    public void InitDailyReset()
    {
        var now = RuleClock.Now;
        gd.VipCard.CheckTime(arCardConf, now);
        gd.TakeawayToday.CheckTime(now, gd.VipCard.VipAddTakeawayCount(arCardConf, now));
        gd.TipOffToday.CheckTime(now, gd.VipCard.VipAddReportCount(arCardConf, now));
        gd.GameDate.CheckTime(now);
    }

    /// <summary>The diagnostic text the settings screen shows: the last <see cref="DebugLogLines"/> lines, each after a line break.</summary>
    public string DebugLog => debugLogText ??= string.Concat(debugLines.Select(l => "\n" + l));

    /// <summary>Counts the lines pushed, so a reader copies the text only when it changed.</summary>
    public int DebugLogVersion { get; private set; }

    /// <summary>Appends a line to the diagnostic text, dropping the oldest beyond <see cref="DebugLogLines"/>.</summary>
    public void PushDebugLog(string log)
    {
        debugLines.Enqueue(log);
        while (debugLines.Count > DebugLogLines) debugLines.Dequeue();
        debugLogText = null;
        DebugLogVersion++;
    }

    /// <summary>Developer diagnostic: posts the upload body to the local test server.</summary>
    public void testUpload()
    {
        var body = JsonSerializer.Serialize(BuildUploadRequest("token"), SaveJson.Options);
        var log = GameScope.Current.Log;
        log.Info("upload json " + body);
        NetMgr.Instance.Post(this, TestServerUrl + "/test_upload", body, (_, _) => log.Info("test upload ok"));
    }

    /// <summary>Developer diagnostic: signs in against the local test server and keeps its save as the server copy.</summary>
    public void testDownload()
    {
        var log = GameScope.Current.Log;
        NetMgr.Instance.Get(this, $"{TestServerUrl}/test_download/{TestAccountId}/", (ok, answer) =>
        {
            RspLoadGameData? rsp = null;
            if (ok)
            {
                try { rsp = JsonSerializer.Deserialize<RspLoadGameData>(answer, SaveJson.Options); }
                catch (JsonException) { rsp = null; }
            }
            if (rsp is null)
            {
                log.Info("Login Failure");
                return;
            }
            log.Info("Login Successful");
            var account = AccountMgr.Instance;
            account.Status = 1;
            account.Token = rsp.Token;
            if (rsp.Data is { Length: > 0 } data)
            {
                string text;
                try { text = Util.DecompressZlib(data, Encoding.Unicode); }
                catch (InvalidDataException)
                {
                    log.Warning("test download: the save in the answer is not a zlib stream");
                    return;
                }
                // Like the save file: text that is not a save (or holds no save key) is no server copy.
                account.GameData = SaveCheck.HasSaveKey(text) ? ParseSave(text) : null;
                if (account.GameData is null) log.Warning("test download: the save in the answer is not a save");
            }
        });
    }
}
