/*
 * Assembles the loading screen's node tree in code and hands its widgets to the Loading component,
 * which runs the screen. Registering stores the build method under the prefab path, and each call
 * to it creates a separate tree. Three panels share the lower part of the screen: sign-in, waiting
 * and loading bar. The last two are built inactive, and Loading switches between the three once it
 * starts. The nested backdrop component paints sky and ground from its node's current size.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Net;

/// <summary>Builds the loading screen: emblem and title, the sign-in panel and the loading bar.</summary>
public static class LoadingPrefab
{
    public const string Path = "Prefab/Loading/Loading";

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(Path, Build);

    /// <summary>
    /// Returns the root without a parent. It leaves onFinished and autoPlay on the Loading
    /// component unset, so a caller that needs them has to set them before that component starts.
    /// </summary>
    public static Node Build()
    {
        var root = new Node("Loading");
        root.StretchToParent();
        var bg = root.AddChild("Bg");
        bg.StretchToParent();
        bg.AddComponent(new Backdrop());

        // The emblem and its animation must sit on the same node: LoadingAnimation looks up
        // LoadingLogo there to move the steam, and scales, fades and turns that node.
        var logo = root.AddChild("Logo").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 620), new Vector2(560, 560));
        logo.AddComponent(new LoadingLogo());
        var anim = logo.AddComponent(new LoadingAnimation());

        var title = root.AddChild("Title").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 1000), new Vector2(900, 170));
        title.AddComponent(new Label("Tazzeno", UiKit.Title with { Size = 150, Color = Palette.Cream, OutlineWidth = 8, OutlineColor = Palette.Outline }));
        var tag = root.AddChild("Tagline").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 1110), new Vector2(900, 60));
        tag.AddComponent(new Label("A little café on a busy street", UiKit.Body with { Size = 40, Color = Palette.Espresso, Wrap = false }));

        // Stays active here, because Loading's start shrinks it to zero scale and then grows it
        // when the emblem's start clip completes.
        var signIn = root.AddChild("plSignIn").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(820, 560));
        signIn.AddComponent(new Panel { Fill = Palette.Cream.WithAlpha(0.96f), Radius = 48 });
        var play = UiKit.TextButton(signIn, "btnPlay", "Play", new Vector2(640, 150), Palette.Mint, UiKit.ButtonText with { Size = 64 });
        play.Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(640, 150));
        // The widget names stay those of the two sign-in buttons; both go to the identity service.
        var google = UiKit.TextButton(signIn, "btnGoogle", "Sign in", new Vector2(640, 100), Palette.White, UiKit.ButtonText with { Size = 40, Color = Palette.Espresso, OutlineWidth = 0 });
        google.Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(640, 100));
        // Loading wires this button to the sign-up page and btnGoogle to the sign-in page.
        var facebook = UiKit.TextButton(signIn, "btnFacebook", "Create account", new Vector2(640, 100), Palette.Sky, UiKit.ButtonText with { Size = 40 });
        facebook.Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(640, 100));
        // Hangs from the panel's bottom edge: 84 high and 8 up, it covers 468 to 552 of 560, just
        // below the button above, which ends at 360 + 100 = 460.
        var note = signIn.AddChild("txtSignInNote").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(760, 84));
        var noteLabel = note.AddComponent(new Label("", UiKit.Body with { Size = 28, Color = Palette.Berry, MinSize = 18 }));
        note.Active = false;

        var wait = root.AddChild("plSignInWait").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(820, 560));
        wait.AddComponent(new Panel { Fill = Palette.Cream.WithAlpha(0.96f), Radius = 48 });
        var waitTitle = wait.AddChild("txtTitle").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(740, 80));
        waitTitle.AddComponent(new Label("Signing in…", UiKit.Title with { Size = 56, Wrap = false }));
        var waitText = wait.AddChild("txtWait").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(740, 110));
        var waitLabel = waitText.AddComponent(new Label(Loading.WaitingText, UiKit.Body with { Size = 36 }));
        // Loading shows and hides the address through the parent of the label's node, so the label
        // has to remain a direct child of this box.
        var address = UiKit.Box(wait, "txtAddress", new Vector2(740, 150), Palette.White, 20, shadow: false);
        address.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(740, 150));
        var addressLabel = UiKit.FillText(address, "Text", "", UiKit.Body with { Size = 40, Color = Palette.Espresso, MinSize = 16 }, 12);
        address.Active = false;
        var cancel = UiKit.TextButton(wait, "btnCancel", "Cancel", new Vector2(420, 110), Palette.Berry, UiKit.ButtonText with { Size = 44 });
        cancel.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(420, 110));
        wait.Active = false;

        var loading = root.AddChild("plLoading").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(820, 200));
        var barBg = UiKit.Box(loading, "imgBarBg", new Vector2(800, 64), Palette.Latte, 32);
        barBg.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(800, 64));
        var barFill = barBg.AddChild("imgBar");
        // The inset of 8 leaves a fill 64 - 16 = 48 high, so its corner radius of 24 gives fully
        // round ends.
        barFill.StretchToParent(Insets.All(8));
        var bar = barFill.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 24, FillAmount = 0 });
        var text = loading.AddChild("txtLoading").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(800, 70));
        var textLabel = text.AddComponent(new Label("Brewing your café…", UiKit.Body with { Size = 40, Wrap = false }));
        loading.Active = false;

        var login = root.AddComponent(new Login());
        // Loading's widget fields start as null and its start hook uses them unchecked, so a
        // widget left out here fails at run time, not at compile time.
        root.AddComponent(new Loading
        {
            plSignIn = signIn, plLoading = loading, plSignInWait = wait, btnPlay = play, btnGoogle = google, btnFacebook = facebook,
            btnCancel = cancel, imgBar = bar, txtLoading = textLabel, txtSignInNote = noteLabel, txtWait = waitLabel,
            txtAddress = addressLabel, anim = anim, login = login,
        });
        return root;
    }

    /// <summary>A warm sky over a latte ground.</summary>
    private sealed class Backdrop : Component, IDrawable
    {
        public void Draw(IPainter p)
        {
            var w = Node.Width;
            var h = Node.Height;
            p.FillRect(new Rect(0, 0, w, h), Brush.Vertical(new Rect(0, 0, w, h), Palette.Sky, Palette.Cream));
            p.FillEllipse(new Vector2(w / 2, h * 0.33f), new Vector2(w * 0.55f, w * 0.55f), Palette.White.WithAlpha(0.35f));
            var ground = new Rect(0, h * 0.62f, w, h * 0.38f);
            p.FillRect(ground, Brush.Vertical(ground, Palette.Latte, Palette.Caramel));
            // Nine ellipses at steps of w / 8 run from edge to edge and soften the horizon. Each
            // is 180 wide, so neighbours overlap while the node is narrower than 1440; at 1080 the
            // step is 135.
            for (var i = 0; i < 9; i++)
            {
                var x = i * w / 8;
                p.FillEllipse(new Vector2(x, h * 0.62f), new Vector2(90, 34), Palette.Latte);
            }
        }
    }
}
