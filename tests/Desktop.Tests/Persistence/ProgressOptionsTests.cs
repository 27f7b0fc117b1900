/*
 * Checks how the command line turns into a WindowRequest as far as saved progress goes. Each test
 * runs the whole parser through Open, which stands in for the window and catches the request.
 */
using Desktop.Cli;
using Desktop.Window;

namespace Desktop.Tests.Persistence;

public class ProgressOptionsTests
{
    private static (int Code, WindowRequest? Request, string Error) Open(params string[] args)
    {
        // Stays null when parsing fails before the window would open, which is how the refusal
        // test knows that nothing started.
        WindowRequest? seen = null;
        var error = new StringWriter();
        var code = AppCommandLine.Run(args, new StringWriter(), error, openWindow: r =>
        {
            seen = r;
            return 0;
        });
        return (code, seen, error.ToString());
    }

    /// <summary>
    /// Options without a command act as play. Naming a level sets LevelGiven even when it is 1, so
    /// an explicit 1 differs from no level at all.
    /// </summary>
    [Theory]
    [InlineData("play --game balloon", true, false, false)]
    [InlineData("play --game balloon --fresh", true, true, false)]
    [InlineData("--game balloon --level 3", true, false, true)]
    [InlineData("play --game balloon --level 1", true, false, true)]
    [InlineData("screenshot --game balloon --level 2", false, false, true)]
    public void Only_play_keeps_progress_and_an_explicit_level_overrides_it(string args, bool keeps, bool fresh, bool levelGiven)
    {
        var (code, request, _) = Open(args.Split(' '));

        Assert.Equal(0, code);
        Assert.Equal(keeps, request!.KeepProgress);
        Assert.Equal(fresh, request.Fresh);
        Assert.Equal(levelGiven, request.LevelGiven);
    }

    [Theory]
    [InlineData("screenshot --game balloon --fresh")]
    [InlineData("simulate --game balloon --fresh")]
    public void Commands_that_never_touch_saved_progress_refuse_fresh(string args)
    {
        var (code, request, error) = Open(args.Split(' '));

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Null(request);
        // The error has to name the refused option, not just return the usage code.
        Assert.Contains("--fresh", error);
    }
}
