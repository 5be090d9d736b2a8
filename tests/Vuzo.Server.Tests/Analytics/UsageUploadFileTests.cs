/*
 * Feeds UsageUploadFile.Read a gzip stream that has no end and checks that it gives up near its
 * size cap without using much memory. EndlessGzip makes the data as it is read: Read hands out
 * compressed bytes from a small buffer and, when that runs dry, compresses another block of filler
 * into it. InflatedBytes counts the JSON produced, which tells the test how far the reader got.
 */
using System.IO.Compression;
using System.Text;
using Vuzo.Server.Analytics;
using Vuzo.Server.Http;

namespace Vuzo.Server.Tests.Analytics;

public sealed class UsageUploadFileTests
{
    [Fact]
    public void An_endless_gzip_stream_is_refused_at_the_cap_without_being_held()
    {
        using var endless = new EndlessGzip("{\"EventData\":[", " ");
        // The counter is per thread, which works because Read runs synchronously on this one. It
        // is taken after the stream is built, so the filler block is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var refused = Assert.Throws<ReplyException>(() => UsageUploadFile.Read(endless));

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal((ReplyCode.BadInput, "数据过大"), (refused.Code, refused.Message));
        // The lower bound shows the refusal came from reaching the cap and not from an earlier
        // error. The extra 1 MiB leaves room for read-ahead, as the stream inflates in steps of
        // about 64 KiB.
        Assert.InRange(endless.InflatedBytes, UsageUploadFile.MaxJsonBytes, UsageUploadFile.MaxJsonBytes + 1024 * 1024);
        Assert.True(allocated < 2 * 1024 * 1024, allocated + " bytes allocated while reading " + endless.InflatedBytes);
    }

    /// <summary>Gzip of <c>head</c> followed by <c>tail</c> over and over, compressed as it is read: there is no end to it.</summary>
    private sealed class EndlessGzip : Stream
    {
        private readonly MemoryStream compressed = new();
        private readonly GZipStream gzip;
        private readonly byte[] tail;
        /// <summary>
        /// Index in compressed of the next byte to hand out. The stream's own position cannot serve
        /// for this, as it marks where gzip writes.
        /// </summary>
        private int served;

        public EndlessGzip(string head, string tail)
        {
            gzip = new GZipStream(compressed, CompressionLevel.Fastest, leaveOpen: true);
            // Repeats the tail to fill about 64 KiB; a one-character tail gives 65,536 copies. The
            // tail must not be empty, since its length is the divisor.
            this.tail = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(tail, 64 * 1024 / tail.Length)));
            Add(Encoding.UTF8.GetBytes(head));
        }

        /// <summary>Bytes of JSON compressed into the stream so far.</summary>
        public long InflatedBytes { get; private set; }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Everything compressed so far has been handed out. SetLength(0) also moves the write
            // position back to the start, so the buffer is reused and does not grow with the
            // length of the stream.
            if (served == compressed.Length)
            {
                compressed.SetLength(0);
                served = 0;
                Add(tail);
            }
            var n = Math.Min(count, (int)compressed.Length - served);
            Array.Copy(compressed.GetBuffer(), served, buffer, offset, n);
            served += n;
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // gzip goes first because closing it writes its last bytes into compressed, which must
            // still be open.
            gzip.Dispose();
            compressed.Dispose();
            base.Dispose(disposing);
        }

        private void Add(byte[] json)
        {
            gzip.Write(json);
            // Without the flush, the compressor could hold the block back, and Read would find an
            // empty buffer and return 0, which a reader takes for the end of the stream.
            gzip.Flush();
            InflatedBytes += json.Length;
        }
    }
}
