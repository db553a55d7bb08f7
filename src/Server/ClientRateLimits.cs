using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace StreetHold.Server;

/// <summary>
/// Limits per client address and minute: posts and reads counted apart, so a burst of posts cannot lock a player
/// out of the board. A refused request gets 429 with the seconds to wait.
/// </summary>
public static class ClientRateLimits
{
    public static void Configure(RateLimiterOptions options, ServerSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, (string, bool)>(context =>
        {
            var isPost = HttpMethods.IsPost(context.Request.Method);
            var client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
            return RateLimitPartition.GetFixedWindowLimiter((client, isPost), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = isPost ? settings.PostsPerMinute : settings.ReadsPerMinute,
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            });
        });
        options.OnRejected = async (rejected, cancel) =>
        {
            var response = rejected.HttpContext.Response;
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            await Results.Problem(detail: "Too many requests from this address; wait before trying again.", statusCode: StatusCodes.Status429TooManyRequests,
                title: "Too Many Requests").ExecuteAsync(rejected.HttpContext);
        };
    }
}
