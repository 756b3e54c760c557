using Tazzeno.Config;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Tests.Support;

/// <summary>
/// The inputs of one rule class without a game: a new record, fixture tables, a manual wall clock, a random
/// source, a bus, a timer scheduler, a purse over the record's balances and a progress recorder.
/// </summary>
/// <remarks>
/// The tables and the bus are made in a scope without a host, whose clock is the real one: a rule that read
/// the scope's clock instead of the one it was given would see another day.
/// </remarks>
internal sealed class RuleFixture : IDisposable
{
    private readonly GameScope _scope;
    private double _time;

    public RuleFixture(DateTime localNow, IRandomSource? random = null, Dictionary<string, string>? tables = null)
    {
        _scope = GameScope.Begin(null);
        Clock = new ManualWallClock(localNow);
        Random = random ?? new SeededRandom(7);
        Cfg = CfgMgr.Instance;
        Cfg.Init(tables ?? RuleTables.Default());
        Bus = EventMgr.Instance;
        Gd = new GameData(localNow);
        Purse = new LedgerPurse(Gd);
    }

    public ManualWallClock Clock { get; }
    public IRandomSource Random { get; }
    public CfgMgr Cfg { get; }
    public EventMgr Bus { get; }
    public TimerScheduler Timers { get; } = new();
    public GameData Gd { get; }
    public LedgerPurse Purse { get; }
    public ProgressLog Progress { get; } = new();

    /// <summary>Times the rule asked for a save.</summary>
    public int Saves { get; private set; }

    public void Save() => Saves++;

    /// <summary>The names and payloads of the events recorded since <see cref="Record"/>, in order.</summary>
    public List<(string Name, object? Payload)> Events { get; } = new();

    public RuleFixture Record<T>(EventKey<T> key)
    {
        Bus.Register(key, this, p => Events.Add((key.Name, p)));
        return this;
    }

    public RuleFixture Record(EventKey key)
    {
        Bus.Register(key, this, () => Events.Add((key.Name, null)));
        return this;
    }

    public int Count(IEventKey key) => Events.Count(e => e.Name == key.Name);

    /// <summary>Moves the wall clock and the timers along by <paramref name="seconds"/> in steps of <paramref name="step"/>.</summary>
    public void Run(double seconds, double step = 0.25)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(step, left);
            Clock.Advance(TimeSpan.FromSeconds(dt));
            _time += dt;
            Timers.Update(_time);
            left -= dt;
        }
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>Balances kept in the record's item map; rewards are listed, not paid.</summary>
    internal sealed class LedgerPurse(GameData gd) : IPurse
    {
        public List<ItemConf> Paid { get; } = new();

        public long GetItem(EnumItem item) => gd.ArItem.GetValueOrDefault(((int)item).ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void AddCoin(long num) => gd.ArItem["1"] = GetItem(EnumItem.Coin) + num;

        public void AddRewards(List<ItemConf>? itemConfs)
        {
            if (itemConfs is not null) Paid.AddRange(itemConfs);
        }
    }

    /// <summary>Every progress report as "kind type amount", in order.</summary>
    internal sealed class ProgressLog : ITaskProgress
    {
        public List<string> Reports { get; } = new();

        public void AddGuideTask(EnumGuideTaskType type, int amount) => Reports.Add($"guide {type} {amount}");

        public void AddDailyStatistics(EnumDailyTaskType type, int amount) => Reports.Add($"daily {type} {amount}");

        public void AddAchievementStatistics(EnumAchievementType type, int amount) => Reports.Add($"achievement {type} {amount}");

        public void CheckAchievement() => Reports.Add("check");
    }
}
