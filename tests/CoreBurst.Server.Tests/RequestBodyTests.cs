using System.Text;
using CoreBurst.Server.Http;
using Microsoft.AspNetCore.Http;

namespace CoreBurst.Server.Tests;

/// <summary>
/// Request bodies read whole up to the limit; a small body of a declared length costs the server one array of its
/// length and nothing more, as every game request is such a body.
/// </summary>
public sealed class RequestBodyTests
{
    private const int Limit = 64 * 1024;

    [Theory]
    [InlineData(0, true)]
    [InlineData(150, true)]
    [InlineData(16 * 1024, true)]
    [InlineData(20_000, true)]
    [InlineData(Limit, true)]
    [InlineData(150, false)]
    [InlineData(20_000, false)]
    public async Task A_body_within_the_limit_is_read_whole(int length, bool declared)
    {
        var bytes = Body(length);

        var read = await RequestBody.ReadAsync(Context(bytes, declared), Limit);

        Assert.Equal(NetErrorCode.Success, read.ErrorCode);
        Assert.Equal(bytes, read.Body);
    }

    [Theory]
    [InlineData(150, true, false)]
    [InlineData(150, true, true)]
    [InlineData(20_000, true, true)]
    [InlineData(150, false, true)]
    public async Task A_body_that_comes_in_pieces_is_read_whole(int length, bool declared, bool waits)
    {
        var bytes = Body(length);
        var context = Context(bytes, declared);
        context.Request.Body = new TrickleStream(bytes, piece: 7, waits);

        var read = await RequestBody.ReadAsync(context, Limit);

        Assert.Equal(NetErrorCode.Success, read.ErrorCode);
        Assert.Equal(bytes, read.Body);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused(bool declared)
    {
        var read = await RequestBody.ReadAsync(Context(Body(Limit + 1), declared), Limit);

        Assert.Null(read.Body);
        Assert.Equal(NetErrorCode.BodyTooLarge, read.ErrorCode);
    }

    [Fact]
    public void A_small_declared_body_allocates_only_its_own_array()
    {
        var bytes = Encoding.UTF8.GetBytes("""{"uid":"u1","platform":"android","device_id":"d1","user_version":"1.0.0","onesignal_player_id":null,"gid":3}""");
        // The first reads load and compile what they run; their bytes are not the body's.
        for (var i = 0; i < 50; i++) Read(Context(bytes, declared: true));

        var context = Context(bytes, declared: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = Read(context);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(bytes, read.Body);
        // An array's header and length take 24 bytes on a 64-bit runtime, and its size rounds up to 8.
        Assert.True(allocated <= bytes.Length + 32, $"reading a body of {bytes.Length} bytes allocated {allocated} bytes");
    }

    // The body is in memory, so the read completes at once on this thread, where its allocations are counted.
    private static BodyRead Read(HttpContext context)
    {
        var task = RequestBody.ReadAsync(context, Limit);
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    private static byte[] Body(int length) => Enumerable.Range(0, length).Select(i => (byte)('a' + i % 26)).ToArray();

    /// <summary>A body that hands out at most <paramref name="piece"/> bytes a read, each after a wait if asked.</summary>
    private sealed class TrickleStream(byte[] bytes, int piece, bool waits) : Stream
    {
        private int at;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => bytes.Length;
        public override long Position { get => at; set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (waits) await Task.Yield();
            return Read(buffer.Span);
        }

        public override int Read(Span<byte> buffer)
        {
            var count = Math.Min(Math.Min(piece, buffer.Length), bytes.Length - at);
            bytes.AsSpan(at, count).CopyTo(buffer);
            at += count;
            return count;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private static DefaultHttpContext Context(byte[] body, bool declared)
    {
        var context = new DefaultHttpContext();
        context.Request.Body = new MemoryStream(body);
        if (declared) context.Request.ContentLength = body.Length;
        return context;
    }
}
