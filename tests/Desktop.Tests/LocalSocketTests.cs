/*
 * Checks LocalSocket.Connect against a real Unix socket server, before it listens, while it
 * listens and after it has closed; without a listener the result is null, not an exception.
 */
using System.Net.Sockets;
using Desktop.Window;

namespace Desktop.Tests;

public class LocalSocketTests
{
    [Theory]
    [InlineData("file")]
    [InlineData("abstract")]
    public void A_local_socket_connects_only_while_a_server_listens_on_it_and_stays_open_until_closed(string kind)
    {
        var file = Path.Combine(Path.GetTempPath(), $"arcade-socket-{Guid.NewGuid():N}");
        // A leading NUL puts the name in Linux's abstract namespace, where no file is created; the
        // final delete then finds nothing, which File.Delete accepts.
        var path = kind == "abstract" ? "\0" + file : file;
        try
        {
            Assert.Null(LocalSocket.Connect(path));
            using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                server.Bind(new UnixDomainSocketEndPoint(path));
                server.Listen();
                var connection = LocalSocket.Connect(path);
                Assert.NotNull(connection);
                using var accepted = server.Accept();
                // Readable with nothing to read is a closed connection.
                Assert.False(accepted.Poll(0, SelectMode.SelectRead));
                connection.Dispose();
                // Closing the client makes the server side readable, and receiving zero bytes
                // confirms the end of the stream.
                Assert.True(accepted.Poll(TimeSpan.FromSeconds(10), SelectMode.SelectRead));
                Assert.Equal(0, accepted.Receive(new byte[1]));
            }
            Assert.Null(LocalSocket.Connect(path));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
