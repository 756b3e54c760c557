namespace Tazzeno.Rules;

// The flyer stock and the open customer pool: forwards to SolicitRules.
public partial class DataMgr
{
    public Dictionary<CustomerType, List<int>> openCustomer => solicitRules?.OpenCustomers ?? new();

    public int GetCurSolicit() => gd.NCurSolict;
    public int GetMaxSolicit() => gd.NMaxSolicit;
    public int GetSolicitCountDown() => Flyers.GetSolicitCountDown();
    public void ChooseACustomer() => Flyers.ChooseACustomer();
    public void GetSolict15() => Flyers.GetSolict15();
    public void InitCustomer() => Flyers.InitCustomer();
}
