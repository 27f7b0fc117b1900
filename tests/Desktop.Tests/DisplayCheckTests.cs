/*
 * Checks how a missing, malformed or silent display is reported before a window is opened.
 * DisplayCheck.Problem returns a message or, when a server answers, null together with an open
 * connection that the caller must dispose. Plain TCP listeners on localhost play the X server, on
 * ports picked through FreeDisplayNumber, and the last test starts the built executable to see the
 * same message from outside.
 */
using System.Net;
using System.Net.Sockets;
using Desktop.Window;

namespace Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>A display number on localhost with nothing listening on its X port.</summary>
    private static int FreeDisplayNumber()
    {
        // X display n listens on TCP port 6000 + n, so this range tries ports 11900 to 12899, well
        // away from the low display numbers in common use.
        for (var n = 5900; n < 6900; n++)
        {
            using var probe = new TcpListener(IPAddress.Loopback, 6000 + n);
            try
            {
                // Starting the listener proves that the port can be bound; a SocketException means
                // it is taken and the loop goes on. The probe is closed on return, so the caller
                // can bind the same port.
                probe.Start();
                return n;
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException("no free port to stand in for a display");
    }

    [Theory]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData("", "wayland-0", "only a Wayland display is set (WAYLAND_DISPLAY=wayland-0)")]
    [InlineData("garbage", null, "DISPLAY=garbage does not name an X display")]
    [InlineData(":x", null, "DISPLAY=:x does not name an X display")]
    public void Missing_or_malformed_display_is_named(string? display, string? wayland, string expected)
    {
        var problem = DisplayCheck.Problem(display, wayland, out var connection);
        Assert.Null(connection);
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        // Every message also points to the simulate command, which needs no display.
        Assert.Contains("simulate", problem);
    }

    [Fact]
    public void A_display_answers_only_while_a_server_listens_on_it()
    {
        var n = FreeDisplayNumber();
        // Naming the host makes the check go over TCP, where the listener below can answer it.
        Assert.Contains($"no X server answers on DISPLAY=localhost:{n}.0", DisplayCheck.Problem($"localhost:{n}.0", null, out var none));
        Assert.Null(none);

        using var server = new TcpListener(IPAddress.Loopback, 6000 + n);
        server.Start();
        // Both displays are set here, and an X server that answers is enough for success.
        Assert.Null(DisplayCheck.Problem($"localhost:{n}.0", "wayland-0", out var connection));
        connection!.Dispose();
    }

    [Fact]
    public void The_connection_that_found_the_server_stays_open_until_it_is_closed()
    {
        var n = FreeDisplayNumber();
        using var server = new TcpListener(IPAddress.Loopback, 6000 + n);
        server.Start();
        Assert.Null(DisplayCheck.Problem($"localhost:{n}.0", null, out var connection));
        // Accepting gives the server's end of the connection, from which the test can see whether
        // the other end is still open.
        using var accepted = server.AcceptSocket();
        // Readable with nothing to read is a closed connection.
        Assert.False(accepted.Poll(0, SelectMode.SelectRead));
        connection!.Dispose();
        // Closing the other end makes the socket readable, and a read of 0 bytes then marks the
        // end of the stream. The wait of up to 10 seconds allows for the close to arrive.
        Assert.True(accepted.Poll(TimeSpan.FromSeconds(10), SelectMode.SelectRead));
        Assert.Equal(0, accepted.Receive(new byte[1]));
    }

    [Fact]
    public void A_stale_local_display_exits_2_with_the_message_instead_of_crashing()
    {
        // Far above the numbers that xvfb-run and the window tests take, so no server starts there meanwhile.
        var n = Enumerable.Range(3000, 1000).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock") && DisplayCheck.Problem($":{i}", null, out _) is not null);
        // Both commands that need a window are run in a process of their own, so a native crash
        // would show as a wrong exit code and not end the tests.
        foreach (var command in new[] { "play", "screenshot" })
        {
            var (code, output, error) = ArcadeProcess.Run($":{n}", command, "--demo");
            Assert.Equal(2, code);
            Assert.StartsWith($"arcade: no X server answers on DISPLAY=:{n} (a stale session?).", error);
            Assert.Single(error.TrimEnd().Split('\n'));
            Assert.Equal("", output);
        }
    }
}
