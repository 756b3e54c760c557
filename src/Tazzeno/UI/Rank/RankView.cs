using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Rank;

/// <summary>
/// The rank screen: three tabs (income, flyers, takeaway orders), each over its own board. Kept once built;
/// shown again, it reopens on the tab chosen last and downloads nothing again.
/// </summary>
public sealed class RankView : Component, IShowAgain
{
    public const string Path = "Prefab/Rank/Rank";

    public Button btnPage = null!;
    public Button btnClose = null!;
    public Button[] tabs = [];
    public RankList[] lists = [];

    public int nCurPage;

    protected override void Start()
    {
        btnPage.Clicked += Close;
        btnClose.Clicked += Close;
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            tabs[i].Clicked += () =>
            {
                ShellAudio.PlaySound(ShellAudio.Button);
                SelectButton(index);
            };
        }
        SelectButton(0);
    }

    public void OnShowAgain() => SelectButton(nCurPage);

    public void SelectButton(int index)
    {
        nCurPage = index;
        for (var i = 0; i < tabs.Length; i++)
        {
            Tasks.TaskPrefabs.ShowTab(tabs[i], i == index);
            lists[i].Node.Active = i == index;
        }
    }

    private void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        UIMgr.Instance.close(UUID.Rank, false);
    }
}
