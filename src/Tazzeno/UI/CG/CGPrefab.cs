/*
 * Registers the intro's art and prefab, and builds the node tree that CGLayer drives. All visible
 * parts hang under the page background, so fading that one node fades the intro. The talk backdrop
 * and panel are added after the Next button and finger, which puts them in front. CGLayer is
 * attached at the end, once the parts it refers to exist.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Guide;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.CG;

/// <summary>Builds the intro: the page background, the scene, the Next button with its finger, and the talk panel with the speaking rabbit.</summary>
public static class CGPrefab
{
    public const string Path = "Prefab/CG/CGLayer";
    public const string NextText = "Next";

    public static void Register(ResourceRegistry resources)
    {
        // The finger picture comes from GuideArt, which has its own Register, so the intro needs
        // that one to have run as well.
        CGArt.Register(resources);
        resources.RegisterPrefab(Path, Build);
    }

    public static Node Build()
    {
        var root = new Node("CG");
        root.StretchToParent();
        var page = root.AddChild("imgPageBg");
        page.StretchToParent();
        page.Interactive = true; // the main screen opening below takes no taps through the intro
        var pageImage = page.AddComponent(new Image { Path = CGArt.PagePath });

        // The figure's origin (the scene's floor line) sits at the node's pivot.
        var scene = page.AddChild("spMain").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1 - 100 / CGArt.SceneSize.Y), new Vector2(0, 1300), CGArt.SceneSize);
        // The scene is only a picture, so it lets taps through.
        scene.PassThrough = true;
        var spMain = scene.AddComponent(new Figure { Path = CGArt.ScenePath });

        var next = UiKit.TextButton(page, "btnNext", NextText, new Vector2(340, 130), Palette.Mint, UiKit.ButtonText with { Size = 50 });
        next.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(340, 130));

        // The pivot is the fingertip as a fraction of the picture, 22/150 and 16/170, so the
        // position says where the tip touches. At 235 above the bottom it lands on the Next
        // button, which spans 200 to 330.
        var finger = page.AddChild("spFinger").Place(new Vector2(0.5f, 1), GuideArt.FingerTip / GuideArt.FingerSize, new Vector2(90, -235), GuideArt.FingerSize);
        finger.PassThrough = true;
        finger.AddComponent(new Image { Path = GuideArt.FingerPath });
        finger.AddComponent<FingerBob>();

        var talkBg = page.AddChild("btnTalkBg");
        talkBg.StretchToParent();
        talkBg.AddComponent(new Image { Color = Color.Black.WithAlpha(0.08f) });
        var btnTalkBg = talkBg.AddComponent(new Button());

        var talk = UiKit.Box(page, "plTalk", new Vector2(1020, 360), Palette.Cream, 48);
        talk.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1020, 360));
        // Taps on the panel fall through to the full-page backdrop button behind it, so a tap
        // anywhere goes on.
        talk.PassThrough = true;
        var text = talk.AddChild("txtTalk");
        // The wide left inset keeps the text clear of the rabbit. The 70 at the bottom leaves room
        // for the go-on hint, which reaches 18 + 44 = 62 up.
        text.StretchToParent(new Insets(320, 50, 40, 70));
        var txtTalk = text.AddComponent(new Label("", UiKit.Body with { Size = 42, Align = HorizontalAlign.Left }));
        var goOn = talk.AddChild("txtGoOn").Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -18), new Vector2(400, 44));
        goOn.AddComponent(new Label(GuidePrefabs.TapToGoOn, UiKit.Caption with { Size = 30, Color = Palette.Caramel, Align = HorizontalAlign.Right }));
        var rabbitNode = talk.AddChild("spRabbit").Place(new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(170, -20), CGArt.SpeakerSize);
        var rabbit = rabbitNode.AddComponent(new Figure { Path = CGArt.SpeakerPath });

        // CGLayer's references have no defaults and its Start uses them unchecked, so a new field
        // there must be filled here too.
        root.AddComponent(new CGLayer
        {
            spMain = spMain, spFinger = finger, btnNext = next, btnTalkBg = btnTalkBg, imgPageBg = pageImage, plTalk = talk, txtTalk = txtTalk, spRabbit = rabbit,
        });
        return root;
    }
}
