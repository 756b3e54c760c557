using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class SolicitTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void ANewGameRecoversOneFlyerPerPeriod()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal((10, 15), (g.Dm.GetCurSolicit(), g.Dm.GetMaxSolicit()));
        g.Wait(TimeSpan.FromSeconds(16));
        Assert.Equal(15, g.Dm.GetSolicitCountDown());
        Assert.Equal(11, g.Dm.GetCurSolicit());
        Assert.Equal(Noon.AddSeconds(16), g.Gd.LastCountDownTime);

        g.Wait(TimeSpan.FromSeconds(15));
        Assert.Equal(15, g.Dm.GetSolicitCountDown()); // exactly one period: not yet
        Assert.Equal(11, g.Dm.GetCurSolicit());
        g.Wait(TimeSpan.FromMilliseconds(500));
        g.Dm.GetSolicitCountDown();
        Assert.Equal(12, g.Dm.GetCurSolicit());
    }

    [Theory]
    // flyers, seconds since the count start → flyers, count start moved by, result
    [InlineData(14, 40, 15, 0, 0)]     // 16 is above the maximum: held at 15
    [InlineData(5, 100, 11, 91, 6)]    // 6 periods (r = 6.67), moved by 6 × 15 + 1
    [InlineData(10, 16, 11, 16, 15)]
    [InlineData(10, 7, 10, 0, 8)]      // within the first period: just the countdown
    [InlineData(15, 100, 15, 0, 0)]    // full: nothing, no countdown
    [InlineData(20, 100, 20, 0, 0)]    // above the maximum after a bonus: left alone
    [InlineData(0, 3600, 15, 226, 1)]  // an hour away refills to the maximum (15 periods at most)
    public void CatchingUp(int flyers, int since, int after, int moved, int result)
    {
        using var g = new RulesGame(Noon);
        g.Gd.NCurSolict = flyers;
        var start = Noon.AddSeconds(-since);
        g.Gd.LastCountDownTime = start;
        Assert.Equal(result, g.Dm.GetSolicitCountDown());
        Assert.Equal(after, g.Dm.GetCurSolicit());
        Assert.Equal(start.AddSeconds(moved), g.Gd.LastCountDownTime);
    }

    [Theory]
    [InlineData(15, 14, true)]   // the first flyer taken from a full stock restarts the count
    [InlineData(14, 13, false)]
    [InlineData(0, 0, false)]
    public void TakingAFlyer(int flyers, int after, bool restarted)
    {
        using var g = new RulesGame(Noon);
        g.Gd.NCurSolict = flyers;
        var start = Noon.AddMinutes(-5);
        g.Gd.LastCountDownTime = start;
        g.Dm.ChooseACustomer();
        Assert.Equal(after, g.Dm.GetCurSolicit());
        Assert.Equal(restarted ? Noon : start, g.Gd.LastCountDownTime);
        Assert.Equal(flyers > 0 ? 1 : 0, g.Gd.AchievementStatistics.Achieve_SolicitCustomers);
    }

    [Theory]
    [InlineData(14, 29)]
    [InlineData(3, 18)]
    [InlineData(15, 15)]
    public void TheBonusAddsAFullStockBelowTheMaximum(int flyers, int after)
    {
        using var g = new RulesGame(Noon);
        g.Gd.NCurSolict = flyers;
        g.Dm.GetSolict15();
        Assert.Equal(after, g.Dm.GetCurSolicit());
    }

    [Fact]
    public void TheCustomerPoolTakesCustomersWhosePreferredDrinksAreAllBought()
    {
        using var g = new RulesGame(Noon);
        // 1: [1] open; 2: [1, 2] closed while drink 2 is on sale; 3: [1, 0, 2] open (0 ends the list); 4: none, open.
        Assert.Equal([1], g.Dm.openCustomer[CustomerType.Cost]);
        Assert.Equal([3], g.Dm.openCustomer[CustomerType.Stroll]);
        Assert.Equal([4], g.Dm.openCustomer[CustomerType.Thief]);
        Assert.False(g.Dm.openCustomer.ContainsKey(CustomerType.Rich));

        g.Dm.BuyWine(g.Gd.ArWine.Single(w => w.Id == 2));
        Assert.Equal([1, 2], g.Dm.openCustomer[CustomerType.Cost]); // the bought drink opens its customers at once
        g.Dm.InitCustomer();
        Assert.Equal([1, 2], g.Dm.openCustomer[CustomerType.Cost]);
    }
}
