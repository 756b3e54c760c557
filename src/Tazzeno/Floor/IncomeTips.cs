using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// The income pop-up: "+amount" over the place where coins were collected, rising 100 units in half a second;
/// the money is added when the rise ends, or when it is cut short (stopped, or the pop-up destroyed).
/// </summary>
public sealed class IncomeTips : Component
{
    public const float RiseHeight = 100;
    public const float RiseSpeed = 200;

    /// <summary>The text line of the pop-up.</summary>
    public Label? Text => Node.Find("Text")?.GetComponent<Label>();

    /// <summary>
    /// Shows a pop-up from <paramref name="pool"/> under <paramref name="parent"/> at <paramref name="worldPos"/> for
    /// <paramref name="amount"/> coins times the current revenue multiple, and pays that when it has risen (at once
    /// when there is no pop-up to show). Returns the paid amount.
    /// </summary>
    public static long PickUpCoinTips(IFloorPool? pool, Node parent, Vector2 worldPos, long amount)
    {
        var dm = DataMgr.Instance;
        var multiple = dm.GetMoneyMultiple();
        var paid = (long)(multiple * (float)amount);
        var node = pool?.GetFromPool(PoolTable.IncomeTips);
        if (node is null)
        {
            dm.AddCoin(paid);
            return paid;
        }
        parent.AddChild(node);
        node.Scale = Vector2.One;
        node.Alpha = 1;
        FloorObjects.SetWorldPos(node, worldPos);
        node.Active = true;
        node.SetAsLastSibling();
        var tips = node.GetComponent<IncomeTips>();
        if (tips?.Text is { } label) label.Text = "+" + NumberText.Format(paid);
        var to = node.Position - new Vector2(0, RiseHeight);
        // The money is paid however the rise ends: completed, stopped, or its node destroyed with the floor.
        void Pay()
        {
            dm.AddCoin(paid);
            if (node.IsDestroyed) return;
            node.Active = false;
            node.ReturnToPool();
        }
        node.Sequence()
            .Append(node.MoveTo(to, RiseHeight / RiseSpeed, Ease.Linear))
            .OnComplete(Pay)
            .OnAbort(Pay);
        return paid;
    }
}
