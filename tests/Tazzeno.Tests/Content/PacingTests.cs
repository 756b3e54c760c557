/*
 * Holds the shipped tables to time limits by running PacingModel for several kinds of player. Each
 * test begins a GameScope, initialises CfgMgr and only then runs the model, which reads the loaded
 * tables. The model's log goes into the failure text, so a missed target shows the purchases that
 * led to it.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Content;

/// <summary>The pacing targets of the shipped balance, checked with <see cref="PacingModel"/>.</summary>
public class PacingTests
{
    /// <summary>
    /// All four combinations of easiest or hardest daily tasks and quick or slow play.
    /// </summary>
    public static TheoryData<bool, bool> Players => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    [Theory]
    [MemberData(nameof(Players))]
    public void AGuideFollowingPlayerReachesShopLevel3InTwentyToThirtyMinutesAnd15VipWithin45(bool hardestDaily, bool slow)
    {
        using var scope = GameScope.Begin(null);
        var cfg = CfgMgr.Instance;
        cfg.Init();

        var result = PacingModel.Run(cfg, new PacingModel.Player(hardestDaily, slow));
        var log = string.Join(Environment.NewLine, result.Log);

        // A milestone that was not reached is null, which matches no range pattern and so fails.
        Assert.True(result.ShopLevel3 is >= 20 and <= 30, $"shop level 3 at {result.ShopLevel3:0.0} min{Environment.NewLine}{log}");
        // A comparison with null is false as well, so level 2 must have been reached.
        Assert.True(result.ShopLevel2 < result.ShopLevel3, log);
        Assert.True(result.Vip15 is <= 45, $"15 VIP at {result.Vip15:0.0} min{Environment.NewLine}{log}");
    }

    [Fact]
    public void APlayerWhoSpendsEverySpareCoinStillReachesShopLevel3And15VipWithinTheHour()
    {
        using var scope = GameScope.Begin(null);
        var cfg = CfgMgr.Instance;
        cfg.Init();

        var result = PacingModel.Run(cfg, new PacingModel.Player(HardestDaily: false, Slow: false, SpendsSpareCoins: true));
        var log = string.Join(Environment.NewLine, result.Log);

        Assert.True(result.ShopLevel3 is <= 60, $"shop level 3 at {result.ShopLevel3:0.0} min{Environment.NewLine}{log}");
        Assert.True(result.Vip15 is <= 45, $"15 VIP at {result.Vip15:0.0} min{Environment.NewLine}{log}");
    }
}
