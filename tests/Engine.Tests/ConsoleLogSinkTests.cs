/*
 * Checks that ConsoleLogSink survives an output that refuses writes. A fake writer is switched
 * between failing and recording, and the sink's dropped count and the recorded lines are compared.
 */
using Brickrise.Engine;

namespace Brickrise.Tests;

public class ConsoleLogSinkTests
{
    /// <summary>Standard output sent to a file on a full disk: every write fails with "no space left on device".</summary>
    private sealed class FullDiskWriter : TextWriter
    {
        public bool Full { get; set; }
        public List<string> Lines { get; } = new();
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Only this overload records: text sent through another one would reach the base
        /// TextWriter and be missing from Lines.
        /// </summary>
        public override void WriteLine(string value)
        {
            if (Full) throw new IOException("No space left on device");
            Lines.Add(value ?? "");
        }
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_dropped_not_thrown_and_the_next_line_written_counts_the_dropped_ones()
    {
        var writer = new FullDiskWriter();
        var sink = new ConsoleLogSink(writer);
        sink.Write(new LogEntry(LogLevel.Info, "first", 1));

        writer.Full = true;
        sink.Write(new LogEntry(LogLevel.Error, "lost one", 2));
        sink.Write(new LogEntry(LogLevel.Info, "lost two", 3));
        Assert.Equal(2, sink.Dropped);

        writer.Full = false;
        sink.Write(new LogEntry(LogLevel.Warning, "after", 4));
        // The notice comes ahead of the entry that got through, so the gap shows where it
        // happened; writing it sets the count back to 0.
        Assert.Equal(new[] { "INFO  first", "WARN  2 log lines could not be written", "WARN  after" }, writer.Lines);
        Assert.Equal(0, sink.Dropped);
    }
}
