namespace Tazzeno.UI.Manage;

/// <summary>The manage panel's tabs, in order; also the page type of the details dialog.</summary>
public enum EnumManagePageType
{
    Good = 0,
    Wine = 1,
    Staff = 2,
}
