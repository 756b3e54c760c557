using System.Numerics;
using System.Text;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;

namespace Tazzeno.Foundation;

/// <summary>
/// Shared helpers: random numbers and identifiers, time texts, colours and move times, the novice guide's
/// target registry, and calls into the hosting platform. Every draw comes from the running game's random source.
/// </summary>
public sealed class CommFunc : Singleton<CommFunc>
{
    /// <summary>Guide targets: the control the guide points at.</summary>
    public readonly Dictionary<EnumNociveItem, Node> arOptionObj = new();

    /// <summary>Guide targets: the page that holds the control, where one was given.</summary>
    public readonly Dictionary<EnumNociveItem, Node> arPageObj = new();

    /// <summary>The generator behind <see cref="GetRandomNumber"/> and <see cref="GetAllToRandomValue"/>.</summary>
    public readonly IRandomSource random;

    private CommFunc() => random = GameScope.Current.Random;

    /// <summary>A uniform integer with min ≤ n &lt; max; min when max is not above min.</summary>
    public int GetRandomInt(int min, int max) => GameScope.Current.Random.Next(min, max);

    /// <summary>minimum + r × (maximum − minimum), r in [0, 1), rounded to <paramref name="digits"/> places, halves to even.</summary>
    public float GetRandomNumber(float maximum, float minimum, int digits = 2)
    {
        var value = minimum + random.NextDouble() * (maximum - minimum);
        return (float)Math.Round(value, digits, MidpointRounding.ToEven);
    }

    public ColorRgba CreateColor(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Seconds to cover the distance between the points at <paramref name="speed"/>.</summary>
    public float GetMoveTime(Vector2 begin, Vector2 end, float speed) => Vector2.Distance(begin, end) / speed;

    public float GetMoveTime(Vector3 begin, Vector3 end, float speed) => Vector3.Distance(begin, end) / speed;

    /// <summary>
    /// Time left until <paramref name="begin"/> plus <paramref name="amount"/> seconds (unit type 1), minutes (2)
    /// or hours (any other), as "HH:MM:SS"; "00:00:00" once that moment has come. The show type is not used.
    /// </summary>
    public string GetCountDownStr(long amount, DateTime begin, int unitType, int showType)
    {
        var span = unitType switch
        {
            1 => TimeSpan.FromSeconds(amount),
            2 => TimeSpan.FromMinutes(amount),
            _ => TimeSpan.FromHours(amount),
        };
        var remaining = begin + span - GameScope.Current.WallClock.LocalNow;
        return remaining > TimeSpan.Zero ? ConvertTime(Math.Floor(remaining.TotalSeconds)) : "00:00:00";
    }

    /// <summary>Whole seconds as two-digit hours, minutes and seconds joined by ":"; hours may take more digits.</summary>
    public string ConvertTime(double seconds)
    {
        var s = (long)Math.Floor(seconds);
        var h = s / 3600;
        var m = s / 60 - h * 60;
        var sec = s % 60;
        return $"{TwoDigits(h)}:{TwoDigits(m)}:{TwoDigits(sec)}";
    }

    /// <summary>Compact duration: hours and "H"; from type 2 on also minutes and "M"; from type 3 on also seconds and "S".</summary>
    public string ConvertTime(int seconds, int type)
    {
        var h = seconds / 3600;
        var m = seconds / 60 - h * 60;
        var s = seconds % 60;
        var text = new StringBuilder().Append(h).Append('H');
        if (type >= 2) text.Append(m).Append('M');
        if (type >= 3) text.Append(s).Append('S');
        return text.ToString();
    }

    /// <summary>Same calendar year and day of the year, taken as they are.</summary>
    public bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.DayOfYear == b.DayOfYear;

    /// <summary>A random identifier of digits, lowercase and uppercase letters, each kind equally likely per character.</summary>
    public string GetStringId(int length) => GetStringId(GameScope.Current.Random, length);

    /// <summary>A random identifier drawn from <paramref name="rng"/>, as <see cref="GetStringId(int)"/>.</summary>
    public static string GetStringId(IRandomSource rng, int length)
    {
        var id = new StringBuilder(Math.Max(length, 0));
        for (var i = 0; i < length; i++)
        {
            var c = rng.Next(0, 3) switch
            {
                0 => (char)('0' + rng.Next(0, 10)),
                1 => (char)('a' + rng.Next(0, 26)),
                _ => (char)('A' + rng.Next(0, 26)),
            };
            id.Append(c);
        }
        return id.ToString();
    }

    /// <summary>
    /// <paramref name="count"/> positive integers adding up to <paramref name="total"/> (all ones when total ≤ count).
    /// The two range arguments are not used. No count: an empty list.
    /// </summary>
    public List<int> GetAllToRandomValue(int total, int minrange4, int maxrange4, int count) =>
        GetAllToRandomValue(random, total, count);

    /// <summary><paramref name="count"/> positive integers adding up to <paramref name="total"/>, drawn from <paramref name="random"/>.</summary>
    public static List<int> GetAllToRandomValue(IRandomSource random, int total, int count)
    {
        var values = new List<int>();
        if (count <= 0) return values;
        for (var i = 0; i < count; i++) values.Add(1);
        var rest = total - count;
        while (rest > 0)
        {
            var a = rest == 1 ? 1 : random.Next(1, rest);
            values[random.Next(0, count)] += a;
            rest -= a;
        }
        return values;
    }

    /// <summary>Registers a guide target; the page is kept only when one is given.</summary>
    public void AddNoviceGO(EnumNociveItem key, Node control, Node? page = null)
    {
        arOptionObj[key] = control;
        if (page is not null) arPageObj[key] = page;
    }

    public Node? GetNoviceOptGo(EnumNociveItem key) => arOptionObj.GetValueOrDefault(key);

    public Node? GetNovicePageGo(EnumNociveItem key) => arPageObj.GetValueOrDefault(key);

    /// <summary>Calls a method of the hosting platform. A failure is logged and goes no further.</summary>
    public void CallJavaFunc(string method, params string[] args)
    {
        var scope = GameScope.Current;
        try
        {
            scope.HostBridge.Call(method, args);
        }
        catch (Exception e)
        {
            scope.Log.Error("callSdk error:" + e.Message);
        }
    }

    /// <summary>Reports an analytics event through the host.</summary>
    public void AddFirebaseEvent(string eventName) => CallJavaFunc("DoFireBaseReport", eventName);

    /// <summary>
    /// Plays a clip of a figure on a track, once or looping; with <paramref name="reset"/> the figure first goes
    /// back to its rest pose with every track cleared.
    /// </summary>
    public void PlayAnimation(Figure? figure, string name, bool loop, bool reset = false, int track = 0) =>
        figure?.Play(name, loop, track, reset);

    /// <summary>Replaces a track's clip by the empty animation, blending back over <paramref name="mix"/> seconds.</summary>
    public void StopAnimation(Figure? figure, int track, float mix) => figure?.Stop(track, mix);

    /// <summary>Colour of the blink highlight around an image.</summary>
    public static readonly Color BlinkOutlineColor = new(255, 255, 0, 255);

    /// <summary>Width of the blink highlight, in design units.</summary>
    public const float BlinkOutlineWidth = 8;

    /// <summary>
    /// Draws attention to an image: its outline blinks on and off four times (0.8 s each way) while the image
    /// pulses between scale 1 and 0.995, then the image is left at scale 1 without the outline.
    /// </summary>
    public void ImageBlinkOutLine(Image image)
    {
        var node = image.Node;
        GameScope.Current.Log.Info("ImageBlinkOutLine " + (image.Path ?? node.Name));
        var label = (node, "blink");
        node.RunningHost.Tweens.Stop(label);
        image.HighlightWidth = BlinkOutlineWidth;

        void Outline(bool on, float scale)
        {
            image.Highlight = on ? BlinkOutlineColor : Color.Transparent;
            node.RunningHost.Tweens.Stop((node, "blink-scale"));
            node.Play(node.ScaleTo(scale, 0.2), (node, "blink-scale"));
        }

        Outline(true, 0.995f);
        var seq = node.Sequence(label);
        for (var i = 0; i < 4; i++)
        {
            seq.AppendInterval(0.8).AppendCallback(() => Outline(false, 1f))
               .AppendInterval(0.8).AppendCallback(() => Outline(true, 0.995f));
        }
        seq.OnComplete(() =>
        {
            node.RunningHost.Tweens.Stop((node, "blink-scale"));
            node.Scale = Vector2.One;
            image.Highlight = Color.Transparent;
        });
    }

    private static string TwoDigits(long v) => v <= 9 ? "0" + v : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
