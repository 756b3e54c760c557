using Tazzeno.Config;
using Tazzeno.Engine.Time;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>The flyer stock with its recovery over time, and the pool of customers that may come.</summary>
public sealed class SolicitRules
{
    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly ITaskProgress progress;
    private readonly IReadOnlyDictionary<int, Wine> drinks;

    /// <param name="drinks">The drinks by id, whose status says which are bought.</param>
    public SolicitRules(GameData gd, CfgMgr cfg, IWallClock clock, ITaskProgress progress, IReadOnlyDictionary<int, Wine> drinks)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.progress = progress;
        this.drinks = drinks;
    }

    /// <summary>The ids of the customers that may come, by kind.</summary>
    public Dictionary<CustomerType, List<int>> OpenCustomers { get; } = new();

    /// <summary>
    /// Adds the flyers regained since the count start, then returns the seconds to the next one (0 when the
    /// stock is at or above the maximum). Each catch-up moves the count start by the periods counted plus one second.
    /// </summary>
    public int GetSolicitCountDown()
    {
        var p = gd.NRecoverSecondes;
        var max = gd.NMaxSolicit;
        if (gd.NCurSolict >= max || p <= 0) return 0;

        var e = (clock.LocalNow - gd.LastCountDownTime).TotalSeconds;
        if (e / p > 1)
        {
            var r = (clock.LocalNow - gd.LastCountDownTime).TotalSeconds / p;
            var n = r > max ? max : (int)(float)r;
            gd.NCurSolict += n;
            if (gd.NCurSolict > max)
            {
                gd.NCurSolict = max;
                return 0;
            }
            gd.LastCountDownTime = gd.LastCountDownTime.AddSeconds(p * n + 1);
        }
        var s = (clock.LocalNow - gd.LastCountDownTime).Seconds;
        return p - s % p;
    }

    /// <summary>Uses one flyer; taking one from a full stock starts the recovery count.</summary>
    public void ChooseACustomer()
    {
        if (gd.NCurSolict <= 0) return;
        if (gd.NCurSolict == gd.NMaxSolicit) gd.LastCountDownTime = clock.LocalNow;
        gd.NCurSolict -= 1;
        progress.AddAchievementStatistics(EnumAchievementType.SolicitCustomers, 1);
    }

    /// <summary>Adds a full stock's worth of flyers while the stock is below the maximum.</summary>
    public void GetSolict15()
    {
        if (gd.NCurSolict < gd.NMaxSolicit) gd.NCurSolict += gd.NMaxSolicit;
    }

    /// <summary>
    /// Rebuilds the pool of customers that may come: a customer is open when every drink it prefers, up to the
    /// first 0, is bought.
    /// </summary>
    public void InitCustomer()
    {
        OpenCustomers.Clear();
        foreach (var conf in cfg.arCustomerConf.Values)
        {
            var open = true;
            foreach (var wineId in conf.preference)
            {
                if (wineId == 0) break;
                if (!drinks.TryGetValue(wineId, out var wine) || wine.NStatus <= 1)
                {
                    open = false;
                    break;
                }
            }
            if (!open) continue;
            var type = (CustomerType)conf.type;
            if (!OpenCustomers.TryGetValue(type, out var ids))
            {
                ids = new List<int>();
                OpenCustomers[type] = ids;
            }
            ids.Add(conf.id);
        }
    }
}
