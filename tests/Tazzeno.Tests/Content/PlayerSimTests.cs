/*
 * Runs the screen-driven player through a short session and checks where it ends up, then checks
 * how run names are parsed. The session is disposed with its test, and the fixed seed 1 goes into
 * both the session and the run.
 */
using Tazzeno.PlayerSim.Play;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Content;

/// <summary>The pacing simulation still finds its way through the screens it taps.</summary>
public class PlayerSimTests
{
    [Fact]
    public void TheCarefulPlayerPlaysTheGuideAndBuysWhatTheGuideTasksNameThroughTheScreens()
    {
        using var s = new Session(1);
        var player = new Player(s, new RunSpec(Strategy.Careful, 1, Boosts: false, Minutes: 8));
        player.Play();

        Assert.False(s.Data.gd.GuideInfo.BMandatoryQuidance);
        // Expects one sample for each of the eight minutes, in order and without gaps.
        Assert.Equal(Enumerable.Range(1, 8), player.Samples.Select(x => x.Minute));
        Assert.True(s.Data.GetStaffById((int)StaffType.Reception)!.NStatus > 0, "the receptionist was not hired");
        // Status 3 means the fitment is in use, so buying it is not enough.
        Assert.Equal(3, s.Data.GetGoodById(301)!.NStatus);
        Assert.True(player.Samples[^1].Served > 20, "served " + player.Samples[^1].Served);
        Assert.True(s.Data.GetGuideTask()!.Id > 5, "stuck at guide task " + s.Data.GetGuideTask()!.Id);
    }

    [Theory]
    [InlineData("careful-1", Strategy.Careful, 1, false)]
    [InlineData("spender-2-boosts", Strategy.Spender, 2, true)]
    public void ARunIsNamedByStrategySeedAndBoosts(string name, Strategy strategy, int seed, bool boosts)
    {
        // The minutes come from the argument; the name carries only strategy, seed and boosts, and
        // must be rebuilt unchanged from them.
        var spec = RunSpec.Parse(name, 90);
        Assert.Equal(new RunSpec(strategy, seed, boosts, 90), spec);
        Assert.Equal(name, spec.Name);
    }

    [Theory]
    [InlineData("careful")]
    [InlineData("lazy-1")]
    [InlineData("careful-1-ads")]
    public void AnotherNameIsRefused(string name) => Assert.Throws<FormatException>(() => RunSpec.Parse(name, 90));
}
