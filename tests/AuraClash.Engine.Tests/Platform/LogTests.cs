/*
 * Checks what Log passes to its Written listeners and what it puts in its file, which differ in
 * places. Repeated errors are collapsed into counts, the file is rotated at a size limit, and
 * lines below MinimumLevel reach neither output. Disposing the log matters: it writes pending
 * repeat counts and releases the file for reading.
 */
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class LogTests
{
    [Fact]
    public void A_repeated_error_is_written_once_then_counted_and_the_final_count_lands_in_the_file()
    {
        using var folder = new TempFolder();
        var seen = new List<string>();
        var log = new Log();
        log.Written += (_, line) => seen.Add(line);
        log.OpenFile(folder.File("log.txt"));

        // Of 250 equal errors, the 1st is written in full, and the 10th and 100th as counts. The
        // total of 250 falls between such steps, so it is written only when the log is disposed.
        for (int i = 0; i < 250; i++)
        {
            log.Error("NullReferenceException on 'Hub'\n   at a stack trace line");
            log.Info("frame"); // other lines in between do not break the count
        }
        log.Warn("something else");
        log.Dispose();

        // Listeners do not get the final count; the file does. Count lines carry just the first
        // line of the message, without the stack trace.
        var errors = seen.Where(l => l.Contains("Hub", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "NullReferenceException on 'Hub'\n   at a stack trace line",
            "(repeated 10 times) NullReferenceException on 'Hub'",
            "(repeated 100 times) NullReferenceException on 'Hub'",
        }, errors);
        Assert.Contains("(repeated 250 times) NullReferenceException on 'Hub'", File.ReadAllText(folder.File("log.txt")));
        Assert.Contains("something else", seen);
    }

    [Fact]
    public void The_file_is_rotated_past_its_cap_and_the_previous_one_is_kept()
    {
        using var folder = new TempFolder();
        using var log = new Log();
        log.OpenFile(folder.File("log.txt"));
        string line = new('x', 1000);
        // Each line exceeds 1000 bytes, so about 100 lines go past the cap: enough for one
        // rotation and a fresh file with content.
        for (int i = 0; i < Log.MaxFileBytes / 1000 + 100; i++) log.Info(line + i);

        Assert.InRange(new FileInfo(folder.File("log.txt")).Length, 1, Log.MaxFileBytes);
        // Rotation follows the line that reaches the cap, so the old file may exceed it by up to
        // about one line, well under the 2000 allowed.
        Assert.InRange(new FileInfo(folder.File("log.old.txt")).Length, Log.MaxFileBytes, Log.MaxFileBytes + 2000);
    }

    [Theory]
    [InlineData(typeof(IOException))]            // standard error on a full device
    [InlineData(typeof(ObjectDisposedException))] // standard error closed
    [InlineData(typeof(UnauthorizedAccessException))] // standard error's descriptor closed before the start
    public void A_listener_that_cannot_write_does_not_stop_the_game(Type failure)
    {
        using var log = new Log();
        var after = new List<string>();
        // The failing listener is added first on purpose. A plain event call would stop at its
        // exception and never reach the second listener, so each has to be called and guarded
        // separately.
        log.Written += (_, _) => throw (Exception)Activator.CreateInstance(failure, "No space left on device")!;
        log.Written += (_, line) => after.Add(line);

        log.Error("first");
        log.Info("second");
        Assert.Equal(new[] { "first", "second" }, after);
    }

    [Fact]
    public void Debug_lines_are_left_out_until_asked_for()
    {
        using var folder = new TempFolder();
        var heard = new List<(LogLevel, string)>();
        using (var log = new Log())
        {
            log.Written += (level, line) => heard.Add((level, line));
            log.OpenFile(folder.File("log.txt"));

            log.Debug("draw: hidden");
            log.Info("started");
            log.MinimumLevel = LogLevel.Debug;
            log.Debug("draw: shown");
        }

        // The level is tested when a line is logged; raising the detail later does not bring back
        // the earlier debug line.
        Assert.Equal([(LogLevel.Info, "started"), (LogLevel.Debug, "draw: shown")], heard);
        var lines = File.ReadAllLines(folder.File("log.txt"));
        Assert.Equal(2, lines.Length);
        // File lines have a prefix ending in a one-letter level, which listeners do not see.
        Assert.EndsWith(" I started", lines[0]);
        Assert.EndsWith(" D draw: shown", lines[1]);
    }
}
