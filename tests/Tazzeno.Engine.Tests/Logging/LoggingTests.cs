/*
 * Checks that logging survives its own failures and does not flood. The first test sends lines
 * through a logger with three sinks, one that always throws, one on a stream that can be switched
 * to full, and one in memory, and looks at what each kept. The second drives the helper that
 * reports a recurring failure, which writes when the state or the message changes and only counts
 * in between.
 */
using Tazzeno.Engine.Logging;

namespace Tazzeno.Engine.Tests.Logging;

public class LoggingTests
{
    /// <summary>A stream on a disk that can fill up.</summary>
    private sealed class DiskStream : Stream
    {
        private readonly MemoryStream _written = new();
        /// <summary>
        /// Tests switch this while the sink is in use; when set, writing and flushing throw before
        /// any byte is stored.
        /// </summary>
        public bool Full;

        public byte[] ToArray() => _written.ToArray();

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            _written.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            if (Full) throw new IOException("No space left on device");
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// StreamWriter refuses a stream that says it cannot be written.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => _written.Length;
        public override long Position { get => _written.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new InvalidOperationException("sink broke");
    }

    [Fact]
    public void AFullDiskLosesLinesWithoutThrowingAndTheLossIsNotedWhenSpaceReturns()
    {
        var disk = new DiskStream();
        var file = new TextWriterLogSink(new StreamWriter(disk));
        var kept = new MemoryLogSink();
        var log = new Logger();
        // Added first, so the two sinks after it receive lines only if the logger carries on past
        // the exception.
        log.AddSink(new ThrowingSink());
        log.AddSink(file);
        log.AddSink(kept);

        log.Info("before");
        disk.Full = true;
        log.Error("save failed: No space left on device");
        log.Warning("another");
        Assert.Equal(2, file.Lost);
        disk.Full = false;
        // The first line that can be written again brings the loss notice out ahead of itself; the
        // two lost lines are not written later.
        log.Info("space again");

        Assert.Equal(["INFO  before", "WARN  2 log lines could not be written", "INFO  space again"],
            System.Text.Encoding.UTF8.GetString(disk.ToArray()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(4, kept.Lines.Count); // a sink that fails costs the others nothing
    }

    [Fact]
    public void RepeatedIdenticalFailuresAreLoggedOnceThenCounted()
    {
        var kept = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(kept);
        var saves = new RepeatedFailure(log, "save failed");

        saves.Succeeded(); // nothing to say
        // The first failure is logged and the other 49 are only counted.
        for (var i = 0; i < 50; i++) saves.Failed("No space left on device");
        Assert.True(saves.Failing);
        Assert.Equal(49, saves.Repeats);
        // A different message closes the previous run, so the count of 49 is written before the
        // new failure.
        saves.Failed("Permission denied");
        // This failure happened once, so no line about repeats appears, only the one saying it is
        // over.
        saves.Succeeded();
        // The text was logged before, but the success in between ended that run, so it counts as
        // new.
        saves.Failed("No space left on device");
        saves.Succeeded();

        Assert.Equal(
        [
            (LogLevel.Error, "save failed: No space left on device"),
            (LogLevel.Error, "save failed 49 more times: No space left on device"),
            (LogLevel.Error, "save failed: Permission denied"),
            (LogLevel.Info, "save failed: no longer"),
            (LogLevel.Error, "save failed: No space left on device"),
            (LogLevel.Info, "save failed: no longer"),
        ], kept.Lines);
        Assert.False(saves.Failing);
    }
}
