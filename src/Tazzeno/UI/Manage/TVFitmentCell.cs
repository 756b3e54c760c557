using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Manage;

/// <summary>A row of the fitment tab: the slot's name and its strip.</summary>
public sealed class TVFitmentCell : Component
{
    public Label txtTitle = null!;
    public SVFitment svFitment = null!;

    public void SetData(GoodInScene slot)
    {
        txtTitle.Text = slot.Name;
        svFitment.SetData(slot);
    }
}
