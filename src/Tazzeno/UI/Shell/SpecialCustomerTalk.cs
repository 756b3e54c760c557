/*
 * Runs the speech bubble on a timed sequence and fills it with a portrait and a line of text.
 * Start subscribes to the background button and starts the timer, whose first callback sets
 * bCanClose and whose second closes the dialog by name. A tap takes the same closing route, but
 * only once bCanClose is set. SetTalk is separate from the timing and chooses the portrait and
 * text from a customer type or a staff record.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The speech bubble of a special customer or a staff member. It ignores taps for its first 2 s and closes
/// itself after 4 s.
/// </summary>
public sealed class SpecialCustomerTalk : Component
{
    public const string DialogName = "SpecialCustomerTalk";
    public const double ClosableAfter = 2;
    public const double CloseAfter = 4;

    public Button btnBg = null!;
    public Image imgCustomer = null!;
    public Label txtTalk = null!;
    public bool bCanClose;

    private Sequence? _steps;

    /// <summary>The picture name of each special customer type, under "Texture/Common/".</summary>
    public static string PictureName(CustomerType type) => type switch
    {
        CustomerType.Task => "specialcustomer02",
        CustomerType.AdRwd => "specialcustomer01",
        CustomerType.AdCall => "specialcustomer03",
        CustomerType.Rich => "richperson",
        CustomerType.Thief => "thief",
        CustomerType.Rogue => "smell",
        CustomerType.Buster => "badboy",
        CustomerType.Singer => "specialcustomer04",
        _ => "",
    };

    protected override void Start()
    {
        btnBg.Clicked += OnBgClicked;
        // Intervals add up, so the second is the difference: 2 s, then 4 - 2 = 2 s more.
        // CloseAfter must stay at or above ClosableAfter.
        _steps = Node.Sequence()
            .AppendInterval(ClosableAfter)
            .AppendCallback(() => bCanClose = true)
            .AppendInterval(CloseAfter - ClosableAfter)
            .AppendCallback(() => DialogMgr.Instance.CloseDialogByName(DialogName, false));
    }

    /// <summary>
    /// After a tap at, say, 3 s, the pending callback would still close by name at 4 s and could
    /// hit a newer bubble; stopping the sequence prevents that.
    /// </summary>
    protected override void OnDestroy() => _steps?.Stop();

    public void SetTalk(object customerType, string talk, bool isStaff)
    {
        // A staff record brings its own words, so talk is ignored here. Anything else shows talk,
        // and a value that is not a CustomerType gets no picture name.
        if (isStaff && customerType is Staff staff)
        {
            imgCustomer.Path = "Texture/Common/" + staff.TalkPath;
            txtTalk.Text = staff.Talk ?? "";
        }
        else
        {
            imgCustomer.Path = "Texture/Common/" + (customerType is CustomerType t ? PictureName(t) : "");
            txtTalk.Text = talk;
        }
        // Must follow the Path assignment, since the size comes from the picture just chosen.
        imgCustomer.SetNativeSize();
    }

    private void OnBgClicked()
    {
        if (bCanClose) DialogMgr.Instance.CloseDialogByName(DialogName, false);
    }
}
