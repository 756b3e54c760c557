namespace Tazzeno.PlayerSim.Play;

/// <summary>
/// Plays the intro, the naming dialog and the novice guide as a player does: Next and the talk backdrops of the
/// intro, a name typed and submitted, the finger wherever it points, the backdrop to move on from a line.
/// </summary>
public static class GuidePlayer
{
    public const string Layer = "Canvas/GuideLayer/GuideLayer";
    public const string Finger = Layer + "/spFinger/btnFinger";
    public const string Backdrop = Layer + "/btnBg";
    public const string Naming = "Canvas/DialogLayer/NamingDialog";
    public const string Intro = "Canvas/EffectLayer/CG";
    private const string Next = Intro + "/imgPageBg/btnNext";
    private const string TalkBg = Intro + "/imgPageBg/btnTalkBg";
    private const string Field = Naming + "/plNaming/plInput/inputField";
    private const string Submit = Naming + "/plNaming/btnSubmit";

    /// <summary>Plays until the mandatory guide is over; false when it did not end within the taps allowed.</summary>
    public static bool Play(Session s)
    {
        for (var i = 0; i < 2000; i++)
        {
            if (s.Visible(Session.Hud) is not null && !s.Data.gd.GuideInfo.BMandatoryQuidance) return true;
            if (s.Visible(Intro) is not null)
            {
                if (s.Visible(Next) is not null) s.Click(Next);
                else if (s.Visible(TalkBg) is not null) { s.Run(0.7); s.Click(TalkBg); }
                else s.Run(0.3);
            }
            else if (s.Visible(Naming) is not null)
            {
                s.Host.TypeInto(Field, "Sim Cafe");
                s.Click(Submit);
            }
            else if (s.Visible(Finger) is not null) s.Click(Finger);
            else if (s.Visible(Layer + "/plTalk") is not null) { s.Run(0.6); s.Click(Backdrop); }
            else s.Run(0.5);
            s.Run(0.05);
        }
        return false;
    }
}
