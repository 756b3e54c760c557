using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Manage;

/// <summary>A row of the drink tab: its cards "WineCell1".."WineCell3".</summary>
public sealed class TVWineCell : Component
{
    public WineCell[] cells = [];
}
