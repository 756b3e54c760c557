using System.Numerics;
using Tazzeno.Art;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// One special item in the album: its card with the picture, its name, and the lock badge while none is owned.
/// A tap on an owned one opens its details; on a locked one it says so.
/// </summary>
public sealed class DisplayCell : Component
{
    public const string LockedText = "Not unlocked！";
    public const string NormalCard = ArtPaths.CommonFolder + "panel_4";
    public const string LockedCard = ArtPaths.CommonFolder + "panel_5";

    /// <summary>Card size: the card pictures' own proportions (240 × 160).</summary>
    public static readonly Vector2 CardSize = new(288, 192);

    public Button btnShow = null!;
    public Label txtName = null!;
    public Image imgItem = null!;
    public Node imgLock = null!;
    public Image imgCard = null!;
    public ItemConf? data;

    protected override void Awake() => btnShow.Clicked += OnShowClicked;

    /// <summary>Shows the entry: name, picture at its own size, and the lock badge when none is owned.</summary>
    public void SetData(ItemConf entry)
    {
        data = entry;
        var item = CfgMgr.Instance.arItemConfig.GetValueOrDefault(entry.Id);
        txtName.Text = item?.Name ?? "";
        imgItem.Path = item?.ImgPath;
        imgItem.SetNativeSize();
        var locked = entry.Num <= 0;
        imgLock.Active = locked;
        imgCard.Path = locked ? LockedCard : NormalCard;
        imgItem.Color = locked ? Color.White.WithAlpha(0.5f) : Color.White;
        txtName.Color = locked ? Palette.Espresso.WithAlpha(0.6f) : Palette.Espresso;
    }

    private void OnShowClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (data is null) return;
        var dialogs = DialogMgr.Instance;
        if (data.Num <= 0)
        {
            dialogs.ShowTips(LockedText, 0.7f);
            return;
        }
        dialogs.ShowDialogByName(SpecialItemDetails.DialogName)?.GetComponent<SpecialItemDetails>()?.SetData(data);
    }

    /// <summary>A cell named <paramref name="name"/>: the card as its button, the name under it.</summary>
    public static Node Build(string name)
    {
        var root = new Node(name) { Size = new Vector2(CardSize.X, CardSize.Y + 84) };
        var show = root.AddChild("btnShow").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, CardSize);
        var card = show.AddComponent(new Image { Path = NormalCard });
        show.AddComponent(new PressShrink());
        var button = show.AddComponent(new Button());

        var pic = show.AddChild("imgItem").Place(Node.Centre, Node.Centre, new Vector2(0, -4), new Vector2(160, 160));
        var image = pic.AddComponent(new Image { PreserveAspect = true });

        var badge = show.AddChild("imgLock").Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-14, 12), new Vector2(64, 76));
        badge.AddComponent(new Image { Path = ArtPaths.Lock, PreserveAspect = true });
        badge.PassThrough = true;

        var text = root.AddChild("txtName").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(CardSize.X, 72));
        var label = text.AddComponent(new Label("", UiKit.Body with { Size = 34, Wrap = false, MinSize = 18 }));

        root.AddComponent(new DisplayCell { btnShow = button, txtName = label, imgItem = image, imgLock = badge, imgCard = card });
        return root;
    }
}
