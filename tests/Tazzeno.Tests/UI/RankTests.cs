/*
 * Covers the rank board at three levels. RankRows.Build is fed raw JSON answers, a single RankCell
 * is built from its prefab without a game, and the whole screen is driven by clicks in a MainGame
 * that stays offline. Only the last needs a running game, so the parsing and cell rules can be
 * checked without one.
 */
using Tazzeno.Engine.UI;
using Tazzeno.Net;
using Tazzeno.UI.Rank;

namespace Tazzeno.Tests.UI;

/// <summary>The rank screen: the rows built from a board answer, the cells, and the screen's tabs.</summary>
public class RankTests
{
    private const string Screen = "Canvas/UILayer/Rank";
    /// <summary>
    /// Ends with a slash, so child names are appended to it directly.
    /// </summary>
    private const string Panel = Screen + "/plRank/";

    /// <summary>
    /// Pairs an answer with the expected rows, each written as "place name score".
    /// </summary>
    public static TheoryData<string, string[]> Boards => new()
    {
        // Lowest first in the answer, first place first on screen.
        { "[{\"Member\":\"7_Alpha\",\"Score\":5},{\"Member\":\"9_Beta\",\"Score\":12}]", ["1 Beta 12", "2 Alpha 5"] },
        { "[{\"Member\":\"nounderscore\",\"Score\":3}]", ["1 " + RankRows.NoName + " 3"] },
        { "[{\"Member\":\"3_Cafe_Latte\",\"Score\":9}]", ["1 Cafe_Latte 9"] },
        { "[{\"Member\":\"x_\",\"Score\":1}]", ["1  1"] },
        // Malformed entries are skipped and do not take a place.
        { "[{\"Member\":\"a_A\",\"Score\":1},{\"Member\":5,\"Score\":2},{\"Score\":3},{\"Member\":\"c_C\",\"Score\":\"4\"},{\"Member\":\"d_D\",\"Score\":4.5},7,{\"Member\":\"b_B\",\"Score\":9}]", ["1 B 9", "2 A 1"] },
        { "[]", [] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void RowsAreTheAnswerReversedWithTheShopNameAfterTheFirstUnderscore(string answer, string[] rows)
    {
        // The second argument is the board type, which is copied onto each row. Places are
        // numbered after the reversal: Alpha 5, Beta 12 becomes 1 Beta, 2 Alpha.
        var built = RankRows.Build(answer, 2)!;
        Assert.Equal(rows, built.Select(r => $"{r.RankSeq} {r.Name} {r.Value}"));
        Assert.All(built, r => Assert.Equal(2, r.RankType));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Member\":\"a_b\",\"Score\":1}")]
    public void AnAnswerThatIsNotAnArrayGivesNoRows(string answer) => Assert.Null(RankRows.Build(answer, 1));

    [Theory]
    [InlineData(1, 0, "")]
    [InlineData(3, 2, "")]
    [InlineData(4, 3, "4")]
    [InlineData(57, 3, "57")]
    public void ACellShowsAMedalForTheFirstThreePlacesAndTheNumberBelow(int place, int icon, string number)
    {
        var cell = RankPrefab.BuildCell().GetComponent<RankCell>()!;
        cell.SetData(new RankCellData(3, place, "Beans", 1234567));
        // Exactly one of the four images is lit: places 1 to 3 light index 0 to 2, and lower
        // places share index 3, so 57 lights the same one as 4.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == icon), cell.imgSeq.Select(n => n.Active));
        // Types count from 1, so type 3 lights index 2.
        Assert.Equal([false, false, true], cell.imgType.Select(n => n.Active));
        Assert.Equal("1234567", cell.txtValue.Text);
        Assert.Equal("Beans", cell.txtName.Text);
        // An empty expected number means a medal place, where the text is left unchecked.
        if (number.Length > 0) Assert.Equal(number, cell.txtSeq.Text);

        cell.ChangeTypeIcon(9); // an unknown board leaves the icons as they are
        Assert.Equal([false, false, true], cell.imgType.Select(n => n.Active));
    }

    [Fact]
    public void OpensFromTheHudOfflineEmptyAndReopensOnTheLastTab()
    {
        using var g = new MainGame();
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnRank");
        Assert.NotNull(g.Host.FindVisible(Screen));
        Assert.NotNull(g.Host.FindVisible(Panel + "RankList1"));
        Assert.Equal(RankList.OfflineText, g.Host.TextOf(Panel + "RankList1/txtEmpty"));

        // Changing tab must hide the old list and show the new one, and also swap the two tab
        // images.
        g.ClickPath(Panel + "Tabs/btnOrder");
        Assert.Null(g.Host.FindVisible(Panel + "RankList1"));
        Assert.NotNull(g.Host.FindVisible(Panel + "RankList3"));
        Assert.Equal(Tazzeno.UI.Tasks.TaskPrefabs.SelectedTab, g.Host.Require(Panel + "Tabs/btnOrder").GetComponent<Image>()!.Path);
        Assert.Equal(Tazzeno.UI.Tasks.TaskPrefabs.OtherTab, g.Host.Require(Panel + "Tabs/btnIncome").GetComponent<Image>()!.Path);

        g.ClickPath(Panel + "btnClose");
        Assert.Null(g.Host.FindVisible(Screen));
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnRank");
        // The tab outlives the close: list 3 is back without another tab click.
        Assert.NotNull(g.Host.FindVisible(Panel + "RankList3"));
        Assert.Null(g.Host.FindVisible(Panel + "RankList1"));
        // Confirms that the texts above were seen without a connection.
        Assert.False(NetMgr.Instance.Online);
    }
}
