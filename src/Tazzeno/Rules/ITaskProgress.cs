namespace Tazzeno.Rules;

/// <summary>Where a rule reports what the guide, daily and achievement counters count.</summary>
public interface ITaskProgress
{
    /// <summary>Moves the current guide task when it is of <paramref name="type"/>.</summary>
    void AddGuideTask(EnumGuideTaskType type, int amount);

    /// <summary>Adds a positive amount to the day's counter of <paramref name="type"/>.</summary>
    void AddDailyStatistics(EnumDailyTaskType type, int amount);

    /// <summary>Adds a positive amount to the lifetime counter of <paramref name="type"/>.</summary>
    void AddAchievementStatistics(EnumAchievementType type, int amount);

    /// <summary>Judges every achievement.</summary>
    void CheckAchievement();
}
