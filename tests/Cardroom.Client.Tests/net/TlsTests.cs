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
    static readonly X509Certificate2 TrustedForAnother = Issue("other.test");

    static readonly HarnessOptions Secure = Blank with
    {
        Configure = config => (config.tcpSsl, config.publish_game_tcp) = (true, Host),
    };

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
        game.AnswerLogin(reply => reply.PaMaDengMsg = new string('m', 50_000)).WaitForScene("lobby");
        Assert.Equal(50_000, Player.paoMaDengStr.Length);

        // A reset reaches the pump as the error of the read in flight, which is logged with its stack.
        game.ExpectProblem("The network pump failed: System.IO.IOException");
        game.Server.Drop().WaitUntil(() => game.Box == GameManager.NetErrorText);
    }

    [LinuxFact]
    public void An_untrusted_certificate_or_one_for_another_name_fails_every_attempt()
    {
        foreach (var certificate in new[] { Issue(Host), TrustedForAnother })
        {
            using var game = Harness.Scripted(Secure).BeginLogin();
            game.Server.AcceptTls(certificate);
            game.WaitUntil(() => game.Box == GameManager.NetErrorText);

            Assert.Equal(5, game.CountLogged("尝试连接网络"));
            Assert.Contains(game.LogLines, line => line.StartsWith("SSL/TLS 握手失败") && line.Contains("certificate"));
            Assert.Empty(game.Server.Frames);
        }
    }

    [LinuxTheory]
    [InlineData("the server ends the stream")]
    [InlineData("a handshake never answers")]
    public void A_lost_secure_connection_closes_once_shows_one_box_and_its_OK_logs_in_again(string way)
    {
        using var game = Harness.Scripted(Secure).BeginLogin();
        if (way == "the server ends the stream")
        {
            game.Server.AcceptTls(Trusted);
            game.AnswerLogin().Server.HalfClose();
        }
        else
        {
            // A plain server takes the connection and never says a word of the handshake.
            // The version check's reply has taken the connect's overlay, so the attempts' own time-outs end it.
            game.LetWorkHang().WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 30);
            Assert.Equal(5, game.CountLogged("尝试连接网络"));
            Assert.Contains(game.LogLines, line => line.StartsWith("SSL/TLS 握手失败", StringComparison.Ordinal));
            game.Server.AcceptTls(Trusted);
        }
        ConnectionTests.AssertOneLoss(game, closesBefore: 0);
    }

    static X509Certificate2 Issue(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={name}, O={Guid.NewGuid():N}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    const string LinuxOnly = "Only Linux lets a test choose the trusted roots.";

    sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : LinuxOnly;
    }

    sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : LinuxOnly;
    }
}
