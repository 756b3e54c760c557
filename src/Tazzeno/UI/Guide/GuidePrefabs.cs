/*
 * Builds the node trees of the guide layer and of the shop-naming dialog in code, and registers
 * them under path keys. Register has to run before either path is asked for, since it is what ties
 * the paths to BuildGuide and BuildNaming. Both builders create their parts from back to front,
 * add the shared skip button and the hidden confirmation, and last attach the component that
 * drives the tree, with its references already filled in. No state is kept here: each build
 * returns a fresh root, and the behaviour lies in GuideLayer, NamingDialog and SkipGuideConfirm.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Guide;

/// <summary>Builders of the guide layer, the naming dialog and the skip confirmation, with the guide's and the intro's art.</summary>
public static class GuidePrefabs
{
    /// <summary>
    /// Resource key of the guide layer; code that loads the prefab has to use the same string that
    /// Register passes on.
    /// </summary>
    public const string GuidePath = "Prefab/common/GuideLayer";
    public const string NamingPath = "Prefab/common/NamingDialog";
    public const string TapToGoOn = "Tap to continue";
    public const string SkipText = "Skip guide";
    /// <summary>Where the skip control sits: at the left, clear of the HUD, the street's bars and the talk panel.</summary>
    public static readonly Vector2 SkipPosition = new(24, 1320);

    /// <summary>
    /// Registers the builders as delegates, so no node is made here; the art goes first because the
    /// trees refer to it by path.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        GuideArt.Register(resources);
        resources.RegisterPrefab(GuidePath, BuildGuide);
        resources.RegisterPrefab(NamingPath, BuildNaming);
        CG.CGPrefab.Register(resources);
    }

    /// <summary>
    /// Siblings are added back to front: the dim, the bottom shade, the full-screen button, then
    /// the panels, the finger and the skip parts. Moving a child changes what covers it, and so
    /// which part a tap meets first.
    /// </summary>
    public static Node BuildGuide()
    {
        var root = new Node("GuideLayer");
        root.StretchToParent();

        var bgNode = root.AddChild("imgBg");
        bgNode.StretchToParent();
        var mask = bgNode.AddComponent(new GuideMask());

        var bottom = root.AddChild("bottomBg");
        bottom.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(DesignSpace.Width, 520));
        bottom.AddComponent(new Image { Color = Palette.Espresso.WithAlpha(0.35f) });

        // The full-screen button lies under the talk panel, which is marked PassThrough so that a
        // tap on the panel can still reach it.
        var btnBgNode = root.AddChild("btnBg");
        btnBgNode.StretchToParent();
        var btnBg = btnBgNode.AddComponent(new Button());

        // Anchor and pivot are both zero, so the frame's position is its top-left corner in the
        // layer's own coordinates. The frame, the tips and the finger start inactive; a fresh
        // layer shows none of them.
        var frame = root.AddChild("imgMoneyBorder");
        frame.SetAnchor(Vector2.Zero);
        frame.Pivot = Vector2.Zero;
        frame.PassThrough = true;
        frame.Active = false;
        frame.AddComponent(new GuideFrame());

        var talk = UiKit.Box(root, "plTalk", new Vector2(1020, 340), Palette.Cream, 48);
        talk.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1020, 340));
        talk.PassThrough = true;
        var nameTag = UiKit.Box(talk, "plName", new Vector2(200, 70), Palette.Berry, 35);
        // The pivot is halfway down the tag and the anchor on the panel's top edge, so of its 70
        // units 35 stand above the panel and 35 inside it.
        nameTag.Place(new Vector2(0, 0), new Vector2(0, 0.5f), new Vector2(320, 0), new Vector2(200, 70));
        UiKit.FillText(nameTag, "txtName", "Pip", UiKit.Title with { Size = 40, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }, 6);
        var talkText = talk.AddChild("txtTalk");
        // The inset of 320 keeps the text to the right of the mascot, which is centred 170 from
        // the panel's left edge, and in line with the name tag.
        talkText.StretchToParent(new Insets(320, 50, 40, 70));
        var txtTalk = talkText.AddComponent(new Label("", UiKit.Body with { Size = 42, Align = HorizontalAlign.Left }));
        var hint = talk.AddChild("txtGoOn").Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -18), new Vector2(400, 44));
        hint.AddComponent(new Label(TapToGoOn, UiKit.Caption with { Size = 30, Color = Palette.Caramel, Align = HorizontalAlign.Right }));
        var spineNode = talk.AddChild("spine").Place(new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(170, -20), GuideArt.MascotSize);
        var spine = spineNode.AddComponent(new Figure { Path = GuideArt.MascotPath });

        var tips = UiKit.Box(root, "plTips", new Vector2(900, 140), Palette.Espresso.WithAlpha(0.92f), 70);
        tips.Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 720), new Vector2(900, 140));
        tips.PassThrough = true;
        tips.Active = false;
        var txtTips = UiKit.FillText(tips, "txtTips", "", UiKit.Body with { Size = 44, Color = Palette.Cream, Weight = FontWeight.ExtraBold }, 20);

        var finger = root.AddChild("spFinger");
        finger.StretchToParent();
        finger.Active = false;
        // Placed by its top-left corner like the frame, so one rectangle in layer coordinates can
        // serve both.
        var btnFingerNode = finger.AddChild("btnFinger");
        btnFingerNode.SetAnchor(Vector2.Zero);
        btnFingerNode.Pivot = Vector2.Zero;
        var btnFinger = btnFingerNode.AddComponent(new Button());
        var hand = finger.AddChild("imgFinger");
        hand.SetAnchor(Vector2.Zero);
        hand.Size = Vector2.One;
        hand.PassThrough = true;
        var pic = hand.AddChild("pic");
        pic.SetAnchor(Vector2.Zero);
        // A pivot is a fraction of the size, hence the division: a tip at (30, 20) in a picture of
        // 100 × 200 would give (0.3, 0.1). The fingertip, not the picture's corner, then lies on
        // the hand's origin, so placing the hand means placing the tip.
        pic.Pivot = GuideArt.FingerTip / GuideArt.FingerSize;
        pic.Size = GuideArt.FingerSize;
        pic.AddComponent(new Image { Path = GuideArt.FingerPath });
        pic.AddComponent<FingerBob>();

        var skip = SkipButton(root);
        skip.Node.Place(Vector2.Zero, Vector2.Zero, SkipPosition, new Vector2(250, 84));
        // Added last, and therefore above everything else in the layer once it is shown.
        var confirm = BuildConfirm(root);

        // The references are set in the initializer, before the component joins the root; a part
        // renamed or dropped above must be matched here.
        root.AddComponent(new GuideLayer
        {
            imgBg = mask, bottomBg = bottom, btnBg = btnBg, imgMoneyBorder = frame, plTalk = talk, txtTalk = txtTalk, spine = spine,
            spFinger = finger, imgFinger = hand, btnFinger = btnFinger, plTips = tips, txtTips = txtTips, btnSkip = skip, plSkip = confirm,
        });
        return root;
    }

    /// <summary>
    /// Leaves the button unplaced; both callers put it at SkipPosition, so it stays in one spot
    /// when the naming dialog follows the guide.
    /// </summary>
    private static Button SkipButton(Node parent) =>
        UiKit.TextButton(parent, "btnSkip", SkipText, new Vector2(250, 84), Palette.Espresso.Shade(0.2f), UiKit.ButtonText with { Size = 30 });

    /// <summary>The skip confirmation, hidden, over a backdrop that takes every tap while it shows.</summary>
    public static SkipGuideConfirm BuildConfirm(Node parent)
    {
        var root = parent.AddChild("plSkip");
        root.StretchToParent();
        root.Active = false;
        var bg = root.AddChild("imgBg");
        bg.StretchToParent();
        bg.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });
        // Without this the dim would be a mere picture and taps would fall through to the controls
        // beneath.
        bg.Interactive = true;
        var panel = UiKit.Box(root, "plPanel", new Vector2(860, 560), Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(860, 560));
        panel.Interactive = true;
        UiKit.Text(panel, "txtTitle", SkipGuideConfirm.Title, UiKit.Title, new Vector2(760, 90))
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(760, 90));
        UiKit.Text(panel, "txtBody", SkipGuideConfirm.Body, UiKit.Body with { Size = 38 }, new Vector2(740, 200))
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(740, 200));
        // Both buttons are 330 wide with centres 190 either side of the middle, which leaves a gap
        // of 50 between them.
        var yes = UiKit.TextButton(panel, "btnYes", "Skip", new Vector2(330, 120), Palette.Berry);
        yes.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-190, -50), new Vector2(330, 120));
        var no = UiKit.TextButton(panel, "btnNo", "Keep going", new Vector2(330, 120), Palette.Mint);
        no.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(190, -50), new Vector2(330, 120));
        // Both buttons are given before the component is added, because its Awake subscribes to
        // them.
        return root.AddComponent(new SkipGuideConfirm { btnYes = yes, btnNo = no });
    }

    /// <summary>
    /// Same scheme as the guide layer: backdrop, panel, skip button, confirmation, and the driving
    /// component at the end.
    /// </summary>
    public static Node BuildNaming()
    {
        var root = new Node("NamingDialog");
        root.StretchToParent();
        var bg = root.AddChild("imgBg");
        bg.StretchToParent();
        bg.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });
        bg.Interactive = true;

        var panel = UiKit.Box(root, "plNaming", new Vector2(940, 760), Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, -120), new Vector2(940, 760));
        panel.Interactive = true;
        UiKit.TitlePlate(panel, "Name your café", Palette.Caramel, 600);

        // The pivot is 10 units above the picture's lower edge and sits at 280. At half scale
        // those 10 units become 5, so the picture ends at 285, just above the description at 295.
        var sign = panel.AddChild("imgSign").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1 - 10 / GuideArt.MascotSize.Y), new Vector2(0, 280), GuideArt.MascotSize);
        sign.Scale = new Vector2(0.5f, 0.5f);
        sign.AddComponent(new Figure { Path = GuideArt.MascotPath });
        // The limit is read from ShopNameRule, so the wording and the field's own limit change
        // together.
        UiKit.Text(panel, "txtDesc", $"What is your café called? Up to {ShopNameRule.MaxLength} letters, it goes on the sign.", UiKit.Body with { Size = 36 }, new Vector2(820, 110))
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 295), new Vector2(820, 110));

        var fieldBox = UiKit.Box(panel, "plInput", new Vector2(760, 120), Palette.White, 28, shadow: false);
        fieldBox.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(760, 120));
        var fieldNode = fieldBox.AddChild("inputField");
        fieldNode.StretchToParent();
        var field = fieldNode.AddComponent(new InputField
        {
            Placeholder = "Type a name", CharacterLimit = ShopNameRule.MaxLength, Padding = 30,
            Style = UiKit.Title with { Size = 52, Align = HorizontalAlign.Center, ShrinkToFit = true },
        });

        var submit = UiKit.TextButton(panel, "btnSubmit", "OK", new Vector2(360, 124), Palette.Mint, UiKit.ButtonText with { Size = 46 });
        submit.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(360, 124));

        var skip = SkipButton(root);
        skip.Node.Place(Vector2.Zero, Vector2.Zero, SkipPosition, new Vector2(250, 84));
        var confirm = BuildConfirm(root);
        // NamingDialog subscribes to these parts in its Start, so all four must be set.
        root.AddComponent(new NamingDialog { inputField = field, btnSubmit = submit, btnSkip = skip, plSkip = confirm });
        return root;
    }
}
