using Tazzeno.Engine.Time;

namespace Tazzeno.State;

/// <summary>The running revenue boosts; not saved, a new one at every start.</summary>
public sealed class MoneyMultiple
{
    private readonly float fDefMultiple = 1f;
    private readonly Dictionary<EnumAdditionMoneyType, DateTime> arBeginTime = new();
    private Dictionary<EnumAdditionMoneyType, int> arBaseAddTime = new();
    private readonly Dictionary<EnumAdditionMoneyType, int> arCurAddTime = new();
    private Dictionary<EnumAdditionMoneyType, float> arMultiple = new();
    private readonly IWallClock clock;

    /// <summary>No boost running; every reading of "now" comes from <paramref name="clock"/>.</summary>
    public MoneyMultiple(IWallClock clock)
    {
        this.clock = clock;
        var now = clock.LocalNow;
        arBeginTime[EnumAdditionMoneyType.SeeAd] = now;
        arBeginTime[EnumAdditionMoneyType.TipOffReward] = now;
        arBaseAddTime[EnumAdditionMoneyType.SeeAd] = 600;
        arBaseAddTime[EnumAdditionMoneyType.TipOffReward] = 300;
        arCurAddTime[EnumAdditionMoneyType.SeeAd] = 0;
        arCurAddTime[EnumAdditionMoneyType.TipOffReward] = 0;
        arMultiple[EnumAdditionMoneyType.SeeAd] = 0.5f;
        arMultiple[EnumAdditionMoneyType.TipOffReward] = 0.5f;
    }

    /// <summary>Seconds a boost of each kind adds.</summary>
    public Dictionary<EnumAdditionMoneyType, int> ArBaseAddTime
    {
        get => arBaseAddTime;
        set => arBaseAddTime = value;
    }

    /// <summary>Share each kind of boost adds to revenue while it runs.</summary>
    public Dictionary<EnumAdditionMoneyType, float> ArMultiple
    {
        get => arMultiple;
        set => arMultiple = value;
    }

    /// <summary>Starts or extends a boost.</summary>
    /// <remarks>A running boost is lengthened by its base time; an ended one starts afresh now.</remarks>
    public void AddTime(EnumAdditionMoneyType type)
    {
        var now = clock.LocalNow;
        var baseTime = arBaseAddTime.GetValueOrDefault(type);
        if (IsRunning(type, now))
        {
            arCurAddTime[type] += baseTime;
        }
        else
        {
            arBeginTime[type] = now;
            arCurAddTime[type] = baseTime;
        }
    }

    /// <summary>1 plus the multiples of the running boosts.</summary>
    public float GetMultiple()
    {
        var now = clock.LocalNow;
        var multiple = fDefMultiple;
        foreach (var type in Kinds)
            if (IsRunning(type, now)) multiple += arMultiple.GetValueOrDefault(type);
        return multiple;
    }

    /// <summary>Seconds left on a boost.</summary>
    public int GetSurplusTime(EnumAdditionMoneyType type)
    {
        var cur = arCurAddTime.GetValueOrDefault(type);
        var end = arBeginTime.GetValueOrDefault(type).AddSeconds(cur);
        var left = Math.Floor((end - clock.LocalNow).TotalSeconds);
        return (int)Math.Clamp(left, 0, cur);
    }

    private static readonly EnumAdditionMoneyType[] Kinds = [EnumAdditionMoneyType.SeeAd, EnumAdditionMoneyType.TipOffReward];

    private bool IsRunning(EnumAdditionMoneyType type, DateTime now) =>
        arBeginTime.GetValueOrDefault(type).AddSeconds(arCurAddTime.GetValueOrDefault(type)) > now;
}
