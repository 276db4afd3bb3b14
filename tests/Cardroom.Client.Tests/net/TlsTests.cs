/*
 * Runs the client's connection over real TLS against servers on this machine, to check
 * certificates, long transfers, lost connections and the reading of single records. Some tests
 * drive the whole game through the harness, while others join a SocketInstance directly to an
 * SslStream made by SecurePair. The static constructor first writes two self-signed certificates
 * to a file of roots and points the system's check at it; a certificate issued later is therefore
 * untrusted. The tests are skipped outside Linux.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

/// <summary>These go through the system's own certificate check, which on Linux reads its roots from SSL_CERT_FILE.</summary>
public sealed class TlsTests
{
    const string Host = "localhost";

    static readonly X509Certificate2 Trusted = Issue(Host);
    /// <summary>
    /// Its root is accepted but its name is not the host's, so only the name check can turn it
    /// down.
    /// </summary>
    static readonly X509Certificate2 TrustedForAnother = Issue("other.test");

    static readonly HarnessOptions Secure = Blank with
    {
        Configure = config => (config.tcpSsl, config.publish_game_tcp) = (true, Host),
    };

    /// <summary>
    /// Field initialisers run before this body, so both certificates exist when they are exported.
    /// It runs before the first test object is made, and so before the class opens a connection.
    /// </summary>
    static TlsTests()
    {
        var roots = Path.Combine(AppContext.BaseDirectory, "test-roots.pem");
        File.WriteAllLines(roots, [Trusted.ExportCertificatePem(), TrustedForAnother.ExportCertificatePem()]);

        // The framework keeps its own copy of the environment, which the TLS library would not see.
        setenv("SSL_CERT_FILE", roots, overwrite: 1);
    }

    [LinuxFact]
    public void A_trusted_server_is_logged_in_to_and_a_long_burst_arrives_whole()
    {
        using var game = Harness.Scripted(Secure).BeginLogin();
        game.Server.AcceptTls(Trusted);
        game.WaitUntil(NetManager.m_netManager.IsConnect);
        game.Host.FrameTime = TimeSpan.FromMilliseconds(1);
        // A TLS record holds at most 16,384 bytes of data, so 50,000 characters need at least four
        // records, which the client has to join into one frame.
        game.AnswerLogin(reply => reply.PaMaDengMsg = new string('m', 50_000)).WaitForScene("lobby");
        Assert.Equal(50_000, Player.paoMaDengStr.Length);

        // A reset reaches the pump as the error of the read in flight, which is logged with its stack.
        game.ExpectProblem("The network pump failed: System.IO.IOException");
        game.Server.Drop().WaitUntil(() => game.Box == GameManager.NetErrorText);
    }

    [LinuxFact]
    public void An_untrusted_certificate_or_one_for_another_name_fails_every_attempt()
    {
        // The first has the right name but is not among the roots; the second is the other way
        // round.
        foreach (var certificate in new[] { Issue(Host), TrustedForAnother })
        {
            using var game = Harness.Scripted(Secure).BeginLogin();
            game.Server.AcceptTls(certificate);
            game.WaitUntil(() => game.Box == GameManager.NetErrorText);

            // The box may come only after five attempts, and no login may have been sent on a
            // connection that failed the check.
            Assert.Equal(5, game.CountLogged("尝试连接网络"));
            Assert.Contains(game.LogLines, line => line.StartsWith("SSL/TLS 握手失败") && line.Contains("certificate"));
            Assert.Empty(game.Server.Frames);
        }
    }

    /// <summary>
    /// However the connection is lost, the outcome has to be the same, so the three branches end in
    /// one shared check.
    /// </summary>
    [LinuxTheory]
    [InlineData("the server ends the stream")]
    [InlineData("a handshake never answers")]
    [InlineData("a write never completes")]
    public void A_lost_secure_connection_closes_once_shows_one_box_and_its_OK_logs_in_again(string way)
    {
        using var game = Harness.Scripted(Secure).BeginLogin();
        if (way == "the server ends the stream")
        {
            game.Server.AcceptTls(Trusted);
            game.AnswerLogin().Server.HalfClose();
        }
        else if (way == "a write never completes")
        {
            // Once the server's buffers are full, the write in flight never ends, and requests pile up behind it.
            game.Server.AcceptTls(Trusted);
            game.AnswerLogin().Server.StopReading();
            // The frame limit only keeps the test from running for ever if the client does not
            // notice the loss.
            for (var frame = 0; frame < 5000 && NetManager.m_netManager.IsConnect(); frame++)
            {
                NetWorkLogic.Send(new CG_CHAT_MESSAGE { SendText = new string('a', 8000) }, showLoading: false);
                game.Step();
            }
        }
        else
        {
            // A plain server takes the connection and never says a word of the handshake.
            // The version check's reply has taken the connect's overlay, so the attempts' own time-outs end it.
            game.LetWorkHang().WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 30);
            Assert.Equal(5, game.CountLogged("尝试连接网络"));
            Assert.Contains(game.LogLines, line => line.StartsWith("SSL/TLS 握手失败", StringComparison.Ordinal));
            // From here on the server does answer the handshake, so that the login after OK can
            // succeed.
            game.Server.AcceptTls(Trusted);
        }
        ConnectionTests.AssertOneLoss(game, closesBefore: 0);
    }

    [LinuxFact]
    public async Task Only_bytes_that_a_read_can_hand_out_count_as_waiting()
    {
        using var game = Harness.Scripted(Secure);
        var (client, server, serverSocket) = await SecurePair();
        using (server)
        {
            await server.WriteAsync(new byte[1000]);
            // The bytes arrive and are decrypted in the background, so the test waits up to five
            // seconds for them.
            Assert.True(SpinWait.SpinUntil(() => client.available() > 0, TimeSpan.FromSeconds(5)));

            // The start of a record of 16 KB, which cannot be decrypted until the rest comes.
            serverSocket.Send([0x17, 0x03, 0x03, 0x40, 0x00, .. new byte[500]]);
            // The 505 bytes went straight to the socket, past the server's encryption. The pause
            // gives them time to arrive; if they were counted, 1,000 would no longer be the
            // answer.
            Thread.Sleep(200);
            Assert.Equal(1000, client.available());
            Assert.Equal(1000, client.receive(new byte[2000]));
        }
        client.close();
    }

    [LinuxFact]
    public async Task A_read_that_fails_after_the_connection_is_closed_is_observed()
    {
        using var game = Harness.Scripted(Secure);
        // The runtime raises the event from its finaliser thread, so the collection has to be safe
        // for use by several threads.
        var unobserved = new ConcurrentQueue<AggregateException>();
        void Note(object? sender, UnobservedTaskExceptionEventArgs args) => unobserved.Enqueue(args.Exception);
        TaskScheduler.UnobservedTaskException += Note;
        try
        {
            await CloseWhileReading();
            // An unobserved error is reported only when its task is finalised. Each round gives
            // the read time to fail and then forces a collection; several rounds allow for a task
            // that was still referenced in the first.
            for (var round = 0; round < 3; round++)
            {
                await Task.Delay(100);
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            // The event covers the whole process, so only the kinds of error that a closed
            // connection gives to a read are looked at.
            var readErrors = unobserved.SelectMany(error => error.InnerExceptions);
            Assert.DoesNotContain(readErrors, error => error is IOException or ObjectDisposedException);
        }
        finally
        {
            // The handler would otherwise outlive the test, as the event is static.
            TaskScheduler.UnobservedTaskException -= Note;
        }
    }

    /// <summary>Leaves nothing that refers to the read, so that the collector may finalise it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static async Task CloseWhileReading()
    {
        var (client, server, _) = await SecurePair();
        // The server has sent nothing, so a read by the client is still unfinished when close is
        // called.
        Assert.Equal(0, client.available());
        client.close();
        await server.DisposeAsync();
    }

    /// <summary>The client's end of a TLS connection, as an attempt makes it, and the server's, with its socket.</summary>
    static async Task<(SocketInstance Client, SslStream Server, Socket ServerSocket)> SecurePair()
    {
        // Port 0 lets the system choose a free port, which is read back below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Both ends must take part in the handshake at the same time. Awaited in sequence, the
        // accept would wait for a client that had not started yet.
        var accepting = Task.Run(async () =>
        {
            var socket = await listener.AcceptSocketAsync();
            // The stream owns the socket, so disposing the stream closes both.
            var stream = new SslStream(new NetworkStream(socket, ownsSocket: true));
            await stream.AuthenticateAsServerAsync(Trusted);
            return (stream, socket);
        });
        var client = new SocketInstance();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // An empty string means success; other text would be shown by the failed assertion. The
        // address is numeric, and Host is the name that the certificate is checked against.
        Assert.Equal("", await client.connect("127.0.0.1", port, Host, CancellationToken.None, CancellationToken.None));
        var (server, serverSocket) = await accepting;
        return (client, server, serverSocket);
    }

    static X509Certificate2 Issue(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The random organisation gives each certificate a subject of its own, so a new one for
        // localhost cannot be taken for the trusted one by its subject.
        var request = new CertificateRequest($"CN={name}, O={Guid.NewGuid():N}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        // Valid from a day ago until tomorrow, which leaves room for clock differences. The
        // certificate is its own issuer, so it can serve as a root itself.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    /// <summary>
    /// As a constant it is compiled into the attributes, so using it does not run the static
    /// constructor with its call into libc.
    /// </summary>
    const string LinuxOnly = "Only Linux lets a test choose the trusted roots.";

    sealed class LinuxFactAttribute : FactAttribute
    {
        /// <summary>
        /// xUnit runs a test whose Skip is null and otherwise reports the text as the reason.
        /// </summary>
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : LinuxOnly;
    }

    sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : LinuxOnly;
    }
}
