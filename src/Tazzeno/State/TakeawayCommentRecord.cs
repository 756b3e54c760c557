namespace Tazzeno.State;

/// <summary>The latest customer comments, newest first, and the likes of all comments ever added.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TakeawayCommentRecord
{
    /// <summary>Most comments kept.</summary>
    public const int nMaxCount = 10;

    public List<CustomerComment> ArComment { get; set; } = new();
    public int NAllFabulousCount { get; set; }

    /// <summary>Adds a comment at the front, keeping at most <see cref="nMaxCount"/>.</summary>
    public void AddComment(CustomerComment comment)
    {
        NAllFabulousCount += comment.FabulousCount;
        ArComment.Insert(0, comment);
        if (ArComment.Count > nMaxCount) ArComment.RemoveAt(ArComment.Count - 1);
    }
}
