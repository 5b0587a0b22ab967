/*
 * Checks what Log writes, what the DebugLogger console keeps on screen and in its file, and when
 * MemoryMgr complains. The tests run inside Isolated.Run, act on static state and singletons, then
 * read host.Log or host.UnexpectedLog. The expect argument holds fragments of the messages a test
 * provokes on purpose. The console's file is read only after host.Step has moved the game on by a
 * frame.
 */
namespace Ostrel.Tests;

public sealed class LoggingTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Exception")]
    [InlineData(3, "Warning Error Exception")]
    [InlineData(4, "Info Warning Error Exception")]
    public void The_level_decides_what_is_written(int level, string kinds) =>
        Isolated.Run(
            host =>
            {
                Log.Level = (LogLevel)level;
                Log.i("i");
                Log.w("w");
                Log.e(3);
                // Running null raises a NullReferenceException that ERunner turns into a log line
                // and a false result, so level 1 still has one line to show.
                Assert.False(ERunner.Run(null));
                Assert.Equal(kinds, string.Join(' ', host.Log.Select(line => line.Kind)));
            },
            expect:
            [
                .. level >= 3 ? (string[])["w", "3"] : [],
                .. level >= 1 ? (string[])["NullReferenceException"] : [],
            ]
        );

    [Fact]
    public void A_text_that_is_no_format_is_written_as_it_stands() =>
        Isolated.Run(host =>
        {
            Log.i("{{{0:D3}}}", 12);
            Log.i("""{"gems":5}""");
            // Index 1 has no argument behind it, so the raw text is written and no format error
            // reaches the caller.
            Log.i("{1}", 1);
            Assert.Equal(["{012}", """{"gems":5}""", "{1}"], host.Log.Select(line => line.Text));
        });

    [Fact]
    public void The_console_files_every_message_and_lists_the_latest_distinct_errors() =>
        Isolated.Run(
            host =>
            {
                var file = Path.Combine(Application.DataFolder, "outLog.txt");
                File.WriteAllText(file, "stale");
                DebugLogger.S.openSwitch = true;
                Log.w("warning");
                host.Step();
                // Halving i sends each text twice, from error 0 to error 29. The file keeps both
                // copies, while the list merges them and holds the last 21, error 9 to error 29.
                for (var i = 0; i < 60; i++)
                    Log.e("error {0}", i / 2);
                host.Step();

                // Decoding the raw bytes keeps the byte order mark, which File.ReadAllText would
                // strip, and an ordinal comparison does not ignore it.
                Assert.StartsWith(
                    "\uFEFFwarning\nerror 0\nerror 0\n",
                    System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)),
                    StringComparison.Ordinal
                );
                Assert.Equal(Enumerable.Range(9, 21).Select(i => $"error {i}:"), DebugLogger.lines);

                host.Click(new Vector2(100, Screen.Height - 75));
                Assert.True(DebugLogger.S.visible);
                host.Click(new Vector2(200, 60));
                Assert.Empty(DebugLogger.lines);

                // A console left on for long starts its file over, rather than fill the disk.
                string line = new('x', 1000);
                for (var frame = 0; frame < 30; frame++)
                {
                    for (var i = 0; i < 100; i++)
                        Log.i("{0} {1}", frame, line);
                    host.Step();
                }
                // A line takes at most 1,004 bytes, so a frame adds up to 100,400. The margin lets
                // one frame's batch run past the limit.
                Assert.InRange(new FileInfo(file).Length, 1, DebugLogger.MaxFileBytes + 102_000);
                Assert.EndsWith($"29 {line}\n", File.ReadAllText(file), StringComparison.Ordinal);
            },
            expect: ["warning", "error "]
        );

    [Fact]
    public void A_memory_limit_is_reported_once_each_time_it_is_passed() =>
        Isolated.Run(
            host =>
            {
                MemoryMgr.S.m_MaxMemoryUse = float.MaxValue;
                // The first 0 reports, the second is still the same breach, the huge limit ends
                // it, and the last 0 reports again: two in all.
                foreach (var limit in new[] { 0, 0, float.MaxValue, 0 })
                {
                    MemoryMgr.S.m_MaxHeapMemoryUse = limit;
                    MemoryMgr.S.MonitorMemorySize();
                }
                host.Step();
                Assert.Equal(2, host.UnexpectedLog.Count);
            },
            expect: ["堆内存超标告警"]
        );
}
