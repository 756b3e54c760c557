/*
 * Compares Id and nothing else, with null tasks placed before real ones.
 */
using Tazzeno.Config;

namespace Tazzeno.Foundation;

/// <summary>Orders daily tasks by ascending id.</summary>
public sealed class Sort_DailyTask_Id : IComparer<DailyTask>
{
    public int Compare(DailyTask? x, DailyTask? y)
    {
        // Also catches two nulls, leaving at most one below.
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        return x.Id.CompareTo(y.Id);
    }
}
