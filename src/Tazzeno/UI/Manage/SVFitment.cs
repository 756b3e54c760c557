using System.Globalization;
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.UI.Manage;

/// <summary>
/// The sideways strip of one slot's fitment cards. It makes its cards once (as many as the longest line has
/// fitments) and hides those beyond its slot's list. A plain wheel turn and a mostly vertical drag go on to the
/// tab's list; a sideways drag scrolls the strip.
/// </summary>
public sealed class SVFitment : Component
{
    public const float Margin = 8;

    public ScrollView scroll = null!;
    public readonly List<SVFitmentCell> cells = new();

    /// <summary>The slot shown, as its id in decimal.</summary>
    public string? slotId;

    protected override void Awake() => scroll = Node.GetComponent<ScrollView>()!;

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    public void SetData(GoodInScene slot)
    {
        MakeCells();
        var changed = slotId != slot.Id.ToString(CultureInfo.InvariantCulture);
        slotId = slot.Id.ToString(CultureInfo.InvariantCulture);
        Fill();
        if (changed) scroll.Offset = Vector2.Zero;
    }

    private void MakeCells()
    {
        if (cells.Count > 0) return;
        var count = DataMgr.Instance.GetMaxGoosCountInLine();
        var resources = Node.RunningHost.Resources;
        for (var i = 0; i < count; i++)
        {
            var card = resources.Instantiate(ManagePrefabs.FitmentCellPath);
            if (card is null) return;
            scroll.Content.AddChild(card);
            card.SetAnchor(Vector2.Zero);
            card.Pivot = Vector2.Zero;
            card.Position = new Vector2(Margin + i * ManagePrefabs.FitmentCardStep, 4);
            cells.Add(card.GetComponent<SVFitmentCell>()!);
        }
        EventMgr.Instance.Register(Events.FlushSVItems, this, OnFlushSVItems);
    }

    /// <summary>Shows the slot's fitments on the first cards and hides the rest.</summary>
    public void Fill()
    {
        if (slotId is null) return;
        var goods = DataMgr.Instance.GetGoodList().TryGetValue(slotId, out var list) && list is not null ? list : new List<Good>();
        var shown = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var on = i < goods.Count;
            cells[i].Node.Active = on;
            if (!on) continue;
            cells[i].SetData(goods[i]);
            shown++;
        }
        scroll.Content.Size = new Vector2(2 * Margin + shown * ManagePrefabs.FitmentCardStep, scroll.ViewportSize.Y);
        scroll.Offset = scroll.Offset;
    }

    public void OnFlushSVItems(string id)
    {
        if (id == slotId) Fill();
    }
}
