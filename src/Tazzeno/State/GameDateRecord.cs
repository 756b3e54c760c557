using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>The play-day counter.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class GameDateRecord
{
    private DateTime? dtStartGame;

    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtStartGame { get => dtStartGame ?? default; set => dtStartGame = value; }
    /// <summary>The day last counted.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtShowDay { get; set; } = DateTime.MinValue;
    /// <summary>Whether today's play-day dialog has been shown.</summary>
    public bool BShowInToday { get; set; }
    public int NPlayDays { get; set; }

    /// <summary>Counts a new play day when <see cref="DtShowDay"/> is not the day of <paramref name="now"/>.</summary>
    public void CheckTime(DateTime now)
    {
        if (DtShowDay.Date != now.Date) Reset(now);
    }

    /// <summary>Counts the day of <paramref name="now"/> as a play day whose dialog has not been shown yet.</summary>
    public void Reset(DateTime now)
    {
        DtShowDay = now;
        BShowInToday = false;
        NPlayDays += 1;
    }

    public int GetDay() => NPlayDays;

    internal void SetMissingTimes(DateTime now) => dtStartGame ??= now;
}
