using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class LogTests
{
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

        Assert.Equal([(LogLevel.Info, "started"), (LogLevel.Debug, "draw: shown")], heard);
        var lines = File.ReadAllLines(folder.File("log.txt"));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" I started", lines[0]);
        Assert.EndsWith(" D draw: shown", lines[1]);
    }
}
