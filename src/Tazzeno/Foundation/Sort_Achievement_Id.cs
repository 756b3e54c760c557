/*
 * Compares by Id alone, so two different achievements sharing an id tie.
 */
using Tazzeno.Config;

namespace Tazzeno.Foundation;

/// <summary>Orders achievements by ascending id.</summary>
public sealed class Sort_Achievement_Id : IComparer<Achievement>
{
    public int Compare(Achievement? x, Achievement? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        // Nulls sort first; two nulls already returned 0.
        if (x is null) return -1;
        if (y is null) return 1;
        return x.Id.CompareTo(y.Id);
    }
}
