/*
 * Serves prepared answers over TLS on a local port, so that tests can use a real client without
 * leaving the machine. The constructor starts listening and runs Accept in the background, which
 * hands each connection to Answer. Answer reads one request, records it in Requests and sends the
 * bytes stored for its path. Tests fill that table with Serve, Redirect and Withhold, and the
 * client has to be given Trust to accept the certificate. Dispose cancels the token shared by the
 * accept loop and the pending answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Korvex.Tests;

/// <summary>A real https server on this machine, with a certificate of its own making. It answers under two names.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Static, so that the certificate in Trust is the one which each instance presents.
    /// </summary>
    private static readonly X509Certificate2 Certificate = MakeCertificate();

    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Keyed by path without the query. Tests may add answers while connections are being served,
    /// hence the concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, (byte[] Bytes, bool Stalls)> answers = [];

    public LoopbackServer()
    {
        // The chosen port can be read only after the listener has started.
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        (Host, Stranger) = ($"localhost:{port}", $"127.0.0.1:{port}");
        _ = Task.Run(Accept);
    }

    /// <summary>
    /// Accepts chains that end in this certificate instead of those of the system's store.
    /// Revocation is not checked, as nobody publishes it for a certificate made here.
    /// </summary>
    public static X509ChainPolicy Trust =>
        new()
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
            CustomTrustStore = { Certificate },
        };

    public string Host { get; }

    /// <summary>Its other name, at which a request that should never have been made still arrives.</summary>
    public string Stranger { get; }

    /// <summary>Each as host, path and query.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    public void Serve(string path, string text, string type = "text/html; charset=utf-8") =>
        Serve(path, Encoding.UTF8.GetBytes(text), $"Content-Type: {type}");

    /// <summary>
    /// Head and body are joined in advance, so Answer only has to send bytes. Serving a path again
    /// replaces its answer.
    /// </summary>
    public void Serve(string path, byte[] body, string header) =>
        answers[path] = ([.. Head("200 OK", body.Length, header), .. body], false);

    public void Redirect(string path, string to) => answers[path] = (Head("302 Found", 0, $"Location: {to}"), false);

    /// <summary>Promises a body, and then either keeps the client waiting for it or hangs up.</summary>
    public void Withhold(string path, bool stalls = true) => answers[path] = (Head("200 OK", 100), stalls);

    public void Dispose()
    {
        // Cancelled before the listener goes, so that the exception this causes in Accept is
        // recognised as a normal stop.
        stopping.Cancel();
        listener.Dispose();
    }

    private static byte[] Head(string status, int length, string header = "Server: test") =>
        Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\n{header}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"
        );

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        // Both names are in the certificate. Without the address, a request to Stranger would fail
        // in the handshake and never be recorded.
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        // Loading the exported copy gives a certificate with a private key of its own, which stays
        // usable after the originals are disposed here.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }

    private async Task Accept()
    {
        try
        {
            // Answers are not awaited, so a stalled client does not keep the next one from being
            // accepted.
            while (true)
                _ = Answer(await listener.AcceptTcpClientAsync(stopping.Token));
        }
        catch (Exception) when (stopping.IsCancellationRequested) { }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            await using var stream = new SslStream(new NetworkStream(client.Client, ownsSocket: true));
            await stream.AuthenticateAsServerAsync(Certificate);
            using var reader = new StreamReader(stream);
            List<string> head = [];
            // Ends at the blank line after the headers, or at null when the client hangs up.
            while (await reader.ReadLineAsync(stopping.Token) is { Length: > 0 } line)
                head.Add(line);
            if (head.Count == 0)
                return;

            var target = head[0].Split(' ')[1];
            // A request for /a?b=1 at localhost:5000 is recorded as "localhost:5000/a?b=1". This
            // comes before the answer, so a client that has its response finds the request listed.
            Requests.Enqueue(head.Single(line => line.StartsWith("Host: "))["Host: ".Length..] + target);
            // The query is cut off for the lookup, so /a?b=1 gets the answer for /a, and an
            // unknown path gets a 404.
            var (bytes, stalls) = answers.GetValueOrDefault(target.Split('?')[0], (Head("404 Not Found", 0), false));
            await stream.WriteAsync(bytes, stopping.Token);
            // Withhold promised 100 bytes and sent none. Waiting here keeps the connection open;
            // without it the stream closes and the client sees the body break off.
            if (stalls)
                await Task.Delay(Timeout.Infinite, stopping.Token);
        }
        catch (Exception exception)
            when (exception is IOException or AuthenticationException or OperationCanceledException)
        {
            // Clients that hang up are what many tests are about.
        }
    }
}
