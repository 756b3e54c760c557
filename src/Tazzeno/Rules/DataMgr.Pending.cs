namespace Tazzeno.Rules;

// Start-up steps and checks whose rules are still to come; each moves to its own file when implemented.
public partial class DataMgr
{
    public void InitGoodsInfo() { }
    public void InitWineInfo() { }
    public void InitCustomer() { }
    public void InitStaffInfo() { }
    public void InitAchievement() { }
    public void CreateDailyTask() { }
    public void InitItemArray() { }
    public void StartCheckDelivery() { }
    public void InitGuideTask() { }
    public void CheckGuideTask(bool isAdd, int amount) { }
    public int GetSolicitCountDown() => 0;
    public void CheckAchievement() { }
    public void InitSpecialItemInfo() { }
    public void StaffStatusListener() { }
    public void SpecialTaskListener() { }
    public void CheckTakeawayOrders() { }
}
