/*
 * Tests the judgement that Isolated.Run passes on a log: the body writes lines, expect declares
 * fragments of those foreseen, and the run throws InvalidOperationException when the two disagree.
 * Here that exception is the result under test, so it is caught outside the run and its message
 * examined.
 */
namespace Ostrel.Tests;

public sealed class IsolatedTests
{
    /// <summary>
    /// A null failure means that the run must pass. Declaring "odd turn" covers the error "an odd
    /// turn", as a fragment is enough, while "even turn" leaves the warning unexpected. An info
    /// line never fails a run, but does not fulfil a declaration either, so the last case fails as
    /// never logged. "InitWithEmptyData" passes undeclared.
    /// </summary>
    [Theory]
    [InlineData(
        LogKind.Warning,
        "an odd turn",
        "",
        "The log holds 1 unexpected lines, 1 different; the first:\nWarning: an odd turn"
    )]
    [InlineData(LogKind.Exception, "an odd turn", "", "Exception: InvalidOperationException: an odd turn")]
    [InlineData(LogKind.Error, "an odd turn", "odd turn", null)]
    [InlineData(LogKind.Info, "an odd turn", "", null)]
    [InlineData(LogKind.Warning, "InitWithEmptyData", "", null)]
    [InlineData(LogKind.Warning, "an odd turn", "even turn", "Warning: an odd turn")]
    [InlineData(LogKind.Info, "an odd turn", "odd turn", "These were declared but never logged: odd turn")]
    public void A_run_fails_on_a_warning_or_error_that_is_neither_ordinary_nor_declared(
        LogKind kind,
        string text,
        string declared,
        string? failure
    )
    {
        var fault = Record.Exception(() =>
            Isolated.Run(
                _ =>
                {
                    // The switch only picks the action; nothing is logged until it is invoked.
                    Action write = kind switch
                    {
                        LogKind.Info => () => EngineLog.Info(text),
                        LogKind.Warning => () => EngineLog.Warning(text),
                        LogKind.Error => () => EngineLog.Error(text),
                        _ => () => EngineLog.Exception(new InvalidOperationException(text)),
                    };
                    write();
                },
                expect: declared == "" ? [] : [declared]
            )
        );
        if (failure is null)
            Assert.Null(fault);
        else
            Assert.Contains(failure, Assert.IsType<InvalidOperationException>(fault).Message);
    }

    [Fact]
    public void A_declared_line_counts_once_it_has_come_and_so_does_what_the_end_writes()
    {
        string failure = Assert
            .Throws<InvalidOperationException>(() =>
                Isolated.Run(
                    host =>
                    {
                        EngineLog.Error("a foreseen fault");
                        // The declared error is gone from the log by the end of the run, yet must
                        // still count as having come.
                        host.ClearLog();
                        // Its warning is written only as the host quits, after this body has
                        // returned, and must still fail the run.
                        new Node().Add<LastWords>();
                    },
                    expect: ["foreseen"]
                )
            )
            .Message;
        Assert.Contains("Warning: written on the way out", failure);
        Assert.DoesNotContain("never logged", failure);
    }

    private sealed class LastWords : Component
    {
        protected override void OnQuit() => EngineLog.Warning("written on the way out");
    }
}
