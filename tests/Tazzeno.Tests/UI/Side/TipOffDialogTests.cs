using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The tip-off screen: search, flags, report, result and its toasts.</summary>
public class TipOffDialogTests
{
    private static List<string> ToastTexts(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children
            .Where(c => c.Name == "TipsDialog")
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text)
            .ToList();

    [Fact]
    public void TheRulesResultToastsShowThroughTheDialogLayer()
    {
        using var g = new MainGame();
        var income = g.Data.GetRandomTipOffResult();
        while (income!.Id != 2) income = g.Data.GetRandomTipOffResult();
        g.Data.ReceiveResult();
        Assert.Contains("Income +50% for 600 seconds!", ToastTexts(g));
    }
}
