namespace Tazzeno.UI.Shell;

/// <summary>The details dialog of a fitment, drink or staff member, as the dialog manager fills it.</summary>
public interface IDetailsDialog
{
    /// <summary><paramref name="pageType"/>: 0 fitment, 1 drink, 2 staff.</summary>
    void SetData(int pageType, object obj);
}
