namespace Tazzeno.Rules;

/// <summary>Kinds of customer; the values are those of the customer table's "type" column.</summary>
public enum CustomerType
{
    Cost = 1,
    Stroll = 2,
    Task = 3,
    AdRwd = 4,
    AdCall = 5,
    Rich = 6,
    Thief = 7,
    Rogue = 8,
    Buster = 9,
    Singer = 10,
}
