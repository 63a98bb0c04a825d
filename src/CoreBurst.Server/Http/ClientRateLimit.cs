/*
 * Installs one global limiter that gives each remote address its own token bucket and answers
 * refused requests with a JSON code. The bucket's key is read from the connection, so middleware
 * that rewrites the address must run before the limiter.
 */
using System.Threading.RateLimiting;
using CoreBurst.Server.Packets;
using Microsoft.AspNetCore.RateLimiting;

namespace CoreBurst.Server.Http;

/// <summary>A token bucket per client address: a burst is allowed, then the average; a request over it gets HTTP 429 at once.</summary>
public static class ClientRateLimit
{
    public static void Configure(RateLimiterOptions limiter, ServerSettings settings)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (rejected, _) =>
        {
            rejected.HttpContext.Response.Headers.RetryAfter = "1";
            // WriteAsync sets the status itself and defaults to 200, so 429 is passed again here.
            return new ValueTask(PacketWriter.WriteAsync(rejected.HttpContext, new CodeResponse(NetErrorCode.TooManyRequests), StatusCodes.Status429TooManyRequests));
        };
        // With Burst 20 and PermitsPerSecond 5, an idle client gets 20 requests through at once,
        // then 5 a second. Requests without an address share the "unknown" bucket.
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetTokenBucketLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.Burst,
                    TokensPerPeriod = settings.PermitsPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
    }
}
