namespace Tazzeno.Config;

/// <summary>One step of the guide-task chain.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class GuideTask
{
    public int NextGuideId { get; set; }
    public int TaskType { get; set; }
    public int OperateObjId { get; set; }
    public int CurCount { get; set; }
    public int MaxCount { get; set; }
    public List<ItemConf>? Rewards { get; set; }
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>Set when the last step of the chain was collected (the step stays current).</summary>
    public bool Collected { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public GuideTask Clone() => (GuideTask)MemberwiseClone();
}
