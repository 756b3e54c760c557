/*
 * Builds a settings row and lets its button flip the rewarded-video setting held by AdMgr. AddRow
 * creates the nodes and attaches the component; Start then hooks the click and paints the first
 * state. The component keeps no copy of the setting: a click changes it through AdMgr.SetAdsOn,
 * and Refresh reads it back to set the caption and colours. The same Refresh runs when the panel
 * is shown again.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Monetisation;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Shop;

/// <summary>The settings row "Rewarded videos": turns the ad offers on or off, for this run and the next.</summary>
public sealed class AdsSwitch : Component, IShowAgain
{
    public const string Title = "Rewarded videos";

    public Button btnAds = null!;
    public Label txtAds = null!;

    /// <summary>Adds the row to the settings panel at <paramref name="top"/>.</summary>
    public static Node AddRow(Node panel, float top, float width)
    {
        var height = 140f;
        var row = UiKit.Box(panel, "plAds", new Vector2(width, height), Palette.White, 36, shadow: false);
        row.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(width, height));
        row.GetComponent<Panel>()!.FillBottom = Palette.Cream;
        var name = row.AddChild("txtName").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(400, 70));
        name.AddComponent(new Label(Title, UiKit.Title with { Size = 40, Align = HorizontalAlign.Left, MinSize = 22 }));
        var size = new Vector2(230, 100);
        var button = UiKit.TextButton(row, "btnAds", "Off", size, Palette.Espresso.Shade(0.25f), UiKit.ButtonText with { Size = 38 });
        button.Node.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), size);
        // The caption is looked up by node name, so the button must contain a node called "Text"
        // with a Label; a missing one throws here while the row is built.
        var label = button.Node.Find("Text")!.GetComponent<Label>()!;
        row.AddComponent(new AdsSwitch { btnAds = button, txtAds = label });
        return row;
    }

    protected override void Start()
    {
        btnAds.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            if (AdMgr.InstanceOrNull is not { } ads) return;
            ads.SetAdsOn(!ads.AdsOn);
            Refresh();
        };
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    /// <summary>
    /// Without an ad manager the button is marked unavailable and the comparison with true turns
    /// null into false, so the row reads "Off".
    /// </summary>
    private void Refresh()
    {
        var ads = AdMgr.InstanceOrNull;
        UiKit.SetAvailable(btnAds, ads is not null);
        var on = ads?.AdsOn == true;
        txtAds.Text = on ? "On" : "Off";
        if (btnAds.Node.GetComponent<Panel>() is { } p)
        {
            var fill = on ? Palette.Mint : Palette.Espresso.Shade(0.25f);
            p.Fill = fill;
            // The lower edge is the fill moved 18 percent towards the outline colour, so it
            // follows both states.
            p.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
        }
    }
}
