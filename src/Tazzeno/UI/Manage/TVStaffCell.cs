using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Manage;

/// <summary>A row of the staff tab: its cards "StaffCell1" and "StaffCell2".</summary>
public sealed class TVStaffCell : Component
{
    public StaffCell[] cells = [];
}
