using Tazzeno.Config;

namespace Tazzeno.Rules;

// The flyer stock with its recovery, and the pool of customers that may come.
public partial class DataMgr
{
    public int GetCurSolicit() => gd.NCurSolict;

    public int GetMaxSolicit() => gd.NMaxSolicit;

    /// <summary>
    /// Adds the flyers regained since the count start, then returns the seconds to the next one (0 when the
    /// stock is at or above the maximum). Each catch-up moves the count start by the periods counted plus one second.
    /// </summary>
    public int GetSolicitCountDown()
    {
        var p = gd.NRecoverSecondes;
        var max = gd.NMaxSolicit;
        if (gd.NCurSolict >= max || p <= 0) return 0;

        var e = (RuleClock.Now - gd.LastCountDownTime).TotalSeconds;
        if (e / p > 1)
        {
            var r = (RuleClock.Now - gd.LastCountDownTime).TotalSeconds / p;
            var n = r > max ? max : (int)(float)r;
            gd.NCurSolict += n;
            if (gd.NCurSolict > max)
            {
                gd.NCurSolict = max;
                return 0;
            }
            gd.LastCountDownTime = gd.LastCountDownTime.AddSeconds(p * n + 1);
        }
        var s = (RuleClock.Now - gd.LastCountDownTime).Seconds;
        return p - s % p;
    }

    /// <summary>Uses one flyer; taking one from a full stock starts the recovery count.</summary>
    public void ChooseACustomer()
    {
        if (gd.NCurSolict <= 0) return;
        if (gd.NCurSolict == gd.NMaxSolicit) gd.LastCountDownTime = RuleClock.Now;
        gd.NCurSolict -= 1;
        AddAchievementStatistics(EnumAchievementType.SolicitCustomers, 1);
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
        openCustomer.Clear();
        foreach (var conf in CfgMgr.Instance.arCustomerConf.Values)
        {
            var open = true;
            foreach (var wineId in conf.preference)
            {
                if (wineId == 0) break;
                if (!arWineConf.TryGetValue(wineId, out var wine) || wine.NStatus <= 1)
                {
                    open = false;
                    break;
                }
            }
            if (!open) continue;
            var type = (CustomerType)conf.type;
            if (!openCustomer.TryGetValue(type, out var ids))
            {
                ids = new List<int>();
                openCustomer[type] = ids;
            }
            ids.Add(conf.id);
        }
    }
}
