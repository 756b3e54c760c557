/*
 * Runs the new-game intro as a relay between taps and clip endings. A Next tap starts the clip for
 * nStep, and OnClipEnd then chains another clip, brings Next back or starts a talk. Taps on the
 * talk backdrop step through the lines by nTalkIndex until a page is done, which hands control
 * back to Next. Next is hidden while a one-shot clip or a talk runs, so nStep can't get ahead of
 * the picture.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.CG;

/// <summary>
/// The intro of a new game: the mailbox, the letter (lines 1–2) and the first coffee (lines 3–5), paged with Next;
/// the last Next opens the main screen under it, fades the page away and hands over to the guide.
/// </summary>
public sealed class CGLayer : Component
{
    public const double LineDelay = 0.6;
    public const double PageFade = 0.2;

    public Figure spMain = null!;
    public Node spFinger = null!;
    public Button btnNext = null!;
    public Button btnTalkBg = null!;
    public Image imgPageBg = null!;
    public Node plTalk = null!;
    public Label txtTalk = null!;
    public Figure spRabbit = null!;

    public int nStep;
    public int nTalkIndex = 1;
    public bool inTalking;

    protected override void Start()
    {
        nStep = 1;
        btnNext.Clicked += OnNext;
        btnTalkBg.Clicked += OnTalkBg;
        spMain.Completed += OnClipEnd;
        ShowFinger(false);
        plTalk.Active = false;
        btnTalkBg.Node.Active = false;
        spMain.Play("start_mailbox", false);
        // Counted as the intro begins, so one that is left halfway counts too.
        DataMgr.Instance.gd.NCGLook += 1;
    }

    private void ShowFinger(bool on)
    {
        spFinger.Active = on;
        btnNext.Node.Active = on;
    }

    public void OnNext()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        switch (nStep)
        {
            case 1:
                spMain.Play("end_mailbox", false);
                ShowFinger(false);
                break;
            case 2:
                spMain.Play("press", false);
                ShowFinger(false);
                break;
            case 3:
                ShowFinger(false);
                Game.OpenMainScreen();
                // The intro stays on top of the main screen while it fades out.
                Node.SetAsLastSibling();
                spMain.Play("coffee_end", false);
                imgPageBg.Node.Sequence().Append(imgPageBg.Node.FadeTo(0, PageFade));
                break;
            // After the third step nStep is 4, so a further call only plays the button sound.
            default:
                return;
        }
        nStep++;
    }

    /// <summary>
    /// The looping clips have no case here: they run until a tap moves the intro on.
    /// </summary>
    private void OnClipEnd(int track, string clip)
    {
        switch (clip)
        {
            case "start_mailbox":
                spMain.Play("loop_mailbox", true);
                ShowFinger(true);
                break;
            case "end_mailbox":
                spMain.Play("loop_mail", true);
                Talk();
                break;
            case "press":
                spMain.Play("coffee_start", false);
                break;
            case "coffee_start":
                spMain.Play("coffee_loop", true);
                Talk();
                break;
            case "coffee_end":
                ShowFinger(false);
                UIMgr.Instance.close(UUID.CGLayer, true);
                Game.InitGuide();
                break;
        }
    }

    public void Talk()
    {
        inTalking = true;
        ShowFinger(false);
        plTalk.Active = true;
        btnTalkBg.Node.Active = true;
        spRabbit.Play("start", false);
        txtTalk.Text = "";
        var index = nTalkIndex;
        Node.Sequence().AppendInterval(LineDelay).AppendCallback(() =>
        {
            // A line missing from the config shows as empty text and the index still advances, so
            // the intro doesn't stall on it.
            txtTalk.Text = CfgMgr.Instance.arCGTalk.TryGetValue(index, out var line) ? line.Talk : "";
            inTalking = false;
            nTalkIndex = index + 1;
        });
    }

    public void OnTalkBg()
    {
        if (inTalking) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        if (nTalkIndex is 2 or 4 or 5)
        {
            Talk();
            return;
        }
        ShowFinger(true);
        plTalk.Active = false;
        btnTalkBg.Node.Active = false;
        spRabbit.Play("end", false);
    }
}
