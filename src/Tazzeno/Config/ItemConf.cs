namespace Tazzeno.Config;

/// <summary>An amount of something: id 1 = coins, 2 = VIP points, else a row of the item table.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class ItemConf
{
    public ItemConf() { }

    public ItemConf(int id, int num)
    {
        Id = id;
        Num = num;
    }

    public int Id { get; set; }
    public int Num { get; set; }

    public ItemConf Clone() => (ItemConf)MemberwiseClone();
}
