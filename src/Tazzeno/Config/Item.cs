namespace Tazzeno.Config;

/// <summary>A special item or other object that an ItemConf id may name.</summary>
public sealed class Item : BaseModel
{
    public int Id { get; set; }
    /// <summary>2 = collectable special item.</summary>
    public int TypeId { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public string ImgPath { get; set; } = "";
}
