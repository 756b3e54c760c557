namespace Tazzeno.Art;

/// <summary>The resource paths of pictures whose names the tables give without their folder.</summary>
public static class ArtPaths
{
    public const string CommonFolder = "Texture/Common/";
    public const string StaffIconFolder = "Texture/Icon/Staff/";
    public const string PublicityFolder = "Texture/Panel/Publicity/";
    public const string TaskFolder = "Texture/Panel/task/";

    /// <summary>The lock badge on cards of things not yet unlocked (fitments, special items).</summary>
    public const string Lock = CommonFolder + "icon_lock";

    /// <summary>A staff member's card picture, from its <c>ImgPath</c>.</summary>
    public static string StaffIcon(string imgPath) => StaffIconFolder + imgPath;

    /// <summary>A picture of the common folder: staff speech pictures (<c>TalkPath</c>), special-customer speech pictures, toast icons.</summary>
    public static string Common(string name) => CommonFolder + name;

    /// <summary>The shop front in the street, from the shop level's <c>BigImg</c>.</summary>
    public static string ShopFront(string bigImg) => PublicityFolder + bigImg;

    /// <summary>The speech picture name of a special customer type (3–10), or none for the other types.</summary>
    public static string? SpecialCustomerPicture(int customerType) => customerType switch
    {
        3 => "specialcustomer02",
        4 => "specialcustomer01",
        5 => "specialcustomer03",
        6 => "richperson",
        7 => "thief",
        8 => "smell",
        9 => "badboy",
        10 => "specialcustomer04",
        _ => null,
    };
}
