/*
 * Answers whether one more sign-in or upload may go ahead now, spending a permit when it says yes.
 * Three separate limiters count per key, so a permit taken by address leaves the account's count
 * untouched.
 */
using System.Threading.RateLimiting;

namespace Tazzeno.Server;

/// <summary>Per-instance fixed-window limits on sign-ins and uploads, by client address and by account.</summary>
public sealed class FloodGuard : IDisposable
{
    private readonly PartitionedRateLimiter<string> loginsByAddress;
    private readonly PartitionedRateLimiter<string> uploadsByAddress;
    private readonly PartitionedRateLimiter<string> uploadsByAccount;

    public FloodGuard(ServerSettings s)
    {
        loginsByAddress = PerMinute(s.LoginsPerMinutePerAddress);
        uploadsByAddress = PerMinute(s.UploadsPerMinutePerAddress);
        uploadsByAccount = PerMinute(s.UploadsPerMinutePerAccount);
    }

    public bool AllowLogin(string address) => Take(loginsByAddress, address);
    public bool AllowUploadFrom(string address) => Take(uploadsByAddress, address);
    public bool AllowUploadOf(long accountId) => Take(uploadsByAccount, accountId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static bool Take(PartitionedRateLimiter<string> limiter, string key)
    {
        // Does not wait for a permit. Disposing the lease gives nothing back; permits return when
        // the window renews.
        using var lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    /// <summary>
    /// Each key gets its own window. With 5 permits the sixth call in a window is refused; a
    /// setting of 0 or less counts as 1, since the limiter rejects such values.
    /// </summary>
    private static PartitionedRateLimiter<string> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, _ =>
            new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, permits), Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));

    public void Dispose()
    {
        loginsByAddress.Dispose();
        uploadsByAddress.Dispose();
        uploadsByAccount.Dispose();
    }
}
