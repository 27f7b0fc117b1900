using System.Net.Sockets;
using Desktop.Window;

namespace Desktop.Tests;

public class LocalSocketTests
{
    [Theory]
    [InlineData("file")]
    [InlineData("abstract")]
    public void A_local_socket_answers_only_while_a_server_listens_on_it(string kind)
    {
        var file = Path.Combine(Path.GetTempPath(), $"arcade-socket-{Guid.NewGuid():N}");
        var path = kind == "abstract" ? "\0" + file : file;
        try
        {
            Assert.False(LocalSocket.Answers(path));
            using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                server.Bind(new UnixDomainSocketEndPoint(path));
                server.Listen();
                Assert.True(LocalSocket.Answers(path));
            }
            Assert.False(LocalSocket.Answers(path));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
