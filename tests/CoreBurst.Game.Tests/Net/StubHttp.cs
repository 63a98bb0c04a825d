/*
 * Stands in for the network in the transport tests: an HttpMessageHandler that copies each request
 * into a queue and then returns what the Answer delegate gives. The copy is queued before Answer
 * runs, so a test can see a request even when its answer throws or never comes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace CoreBurst.Game.Tests.Net;

/// <summary>An HTTP stack that keeps every request it is given and answers as the test says.</summary>
public sealed class StubHttp : HttpMessageHandler
{
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Answer { get; set; } = (_, _) => Task.FromResult(Json("{\"error_code\":0}"));

    public ConcurrentQueue<SentRequest> Sent { get; } = new();

    public static HttpResponseMessage Json(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Body and headers are turned into plain strings now, so a test can read them later
        // whatever the sender does with the request.
        var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
        // Null means the header was absent; Single throws if it was sent with more than one value.
        var authorization = request.Headers.TryGetValues("Authorization", out var values) ? values.Single() : null;
        Sent.Enqueue(new SentRequest(request.Method.Method, request.RequestUri!.ToString(), request.Content?.Headers.ContentType?.MediaType, authorization, body));
        return await Answer(request, cancellationToken);
    }

    public sealed record SentRequest(string Method, string Url, string? ContentType, string? Authorization, string Body);
}
