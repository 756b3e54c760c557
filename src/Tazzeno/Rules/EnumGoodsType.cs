namespace Tazzeno.Rules;

/// <summary>Fitment types; a line's type and id are the same number.</summary>
public enum EnumGoodsType
{
    Bar = 1,
    Table1 = 2,
    Table2 = 3,
    Table3 = 4,
    Drink = 5,
    Fan = 6,
    Floor = 7,
    Carpet = 8,
    BlackBoard = 9,
    Voice = 10,
    Table4 = 11,
    Table5 = 12,
    Table6 = 13,
    Plant = 14,
    TableTennis = 15,
    Game = 16,
    Sign = 17,
    Wall = 18,
    Door = 19,
    Light = 20,
}
