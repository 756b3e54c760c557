using Tazzeno.Config;

namespace Tazzeno.Rules;

// Tip-off: forwards to TipOffRules.
public partial class DataMgr
{
    /// <summary>Seconds the tip-off toasts stay up.</summary>
    public const float TipOffToastSeconds = TipOffRules.ToastSeconds;

    /// <summary>Shows a text toast for a number of seconds; the dialog layer sets it.</summary>
    public Action<string, float>? ShowTips { get; set; }

    /// <summary>Shows the reward toast of one item; the dialog layer sets it.</summary>
    public Action<ItemConf>? ShowItemTips { get; set; }

    public TipOffResult? curResult { get => tipOffRules?.CurResult; set { if (tipOffRules is not null) tipOffRules.CurResult = value; } }

    public TipOffCoffeeInfo CreateCoffeeInfo() => TipOffs.CreateCoffeeInfo();
    public string GetRandomCoffeeName() => TipOffs.GetRandomCoffeeName();
    public TipOffResult? GetRandomTipOffResult() => TipOffs.GetRandomTipOffResult();
    public void ReceiveResult() => TipOffs.ReceiveResult();
    public bool UseTipOffSearch() => TipOffRules.UseSearch(gd.TipOffToday);
    public void AddTipOffSearch() => TipOffRules.AddSearch(gd.TipOffToday);
    public void CompleteTipOff() => TipOffRules.CountTipOff(this);
}
