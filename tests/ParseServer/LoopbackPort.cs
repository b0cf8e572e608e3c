using System.Net;
using System.Net.Sockets;

namespace PaintDrop.TestBackend;

/// <summary>Free TCP ports on 127.0.0.1, chosen by the system at run time.</summary>
public static class LoopbackPort
{
    public static int Free()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
