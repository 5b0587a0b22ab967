/*
 * Sends feedback mail through MailMgr to a real SMTP server on the loopback address, and checks
 * both what arrives and what is logged when sending fails. Configure supplies the mail settings as
 * an in-memory XML asset before MailMgr is used. MailPeer listens on a free port, checks the
 * log-in and keeps the last message. Sending finishes in the background, so the delivery test
 * waits for either the callback or a logged problem before it looks at the result.
 */
using System.Buffers;
using System.Net;
using System.Text;
using System.Threading;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Ostrel.Tests;

public sealed class MailTests
{
    /// <summary>
    /// A constant because InlineData accepts only compile-time values; MailPeer compares the log-in
    /// with this same value.
    /// </summary>
    private const string Password = "open sesame";

    [Theory]
    [InlineData(Password, true)]
    [InlineData("wrong guess", false)]
    public void Feedback_with_its_attachment_reaches_a_server_that_accepts_the_log_in(string password, bool arrives) =>
        Isolated.Run(
            host =>
            {
                // Ends the server, and also bounds the wait for its port in the MailPeer
                // constructor, so a failed start cannot hang the test.
                using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(2));
                var peer = new MailPeer(stop.Token);
                using var folder = new TempFolder();
                File.WriteAllText(folder["notes.txt"], "attached");
                Configure(password, "us@example.org", "127.0.0.1", peer.Port);
                bool isSent = false;
                // The callback may run on another thread while the test spins, hence the volatile
                // write and read.
                MailMgr.S.sentCallback = () => Volatile.Write(ref isSent, true);

                MailMgr.S.SendFeedbackMail("N", "a@example.org", "More pets", folder["notes.txt"]);
                // A refused log-in never calls sentCallback, so the logged problem is what ends
                // the wait in that case. The limit is 60 seconds.
                Assert.True(
                    SpinWait.SpinUntil(() => Volatile.Read(ref isSent) || host.UnexpectedLog.Count > 0, 60_000)
                );
                stop.Cancel();

                Assert.Equal(arrives, isSent);
                // When the log-in is refused, Mail keeps its empty initial value, so none of the
                // parts is found.
                Assert.All(
                    (string[])["Subject: Feedback from Ostrel", "More pets", "YXR0YWNoZWQ="],
                    part => Assert.Equal(arrives, peer.Mail.Contains(part))
                );
                Assert.DoesNotContain(host.Log, line => line.Text.Contains(password));
            },
            expect: arrives ? [] : ["authentication required"]
        );

    /// <summary>
    /// A receiver of only spaces counts as missing. The problem must already be logged when
    /// SendFeedbackMail returns, as nothing here waits for it.
    /// </summary>
    [Theory]
    [InlineData(" ", "127.0.0.1", null, "MailConfig info missing.")]
    [InlineData("us@example.org", "", null, "MailConfig has no SMTP host")]
    [InlineData("us@example.org", "127.0.0.1", "no such file", "Mail Error: ")]
    public void What_cannot_be_sent_is_logged(string receiver, string smtpHost, string? attachment, string problem) =>
        Isolated.Run(
            host =>
            {
                Configure(Password, receiver, smtpHost, port: 1);
                MailMgr.S.SendFeedbackMail("N", "A", "C", attachment);
                Assert.StartsWith(problem, Assert.Single(host.Problems()));
            },
            expect: [problem]
        );

    /// <summary>
    /// The values go into the XML unescaped, so they must not contain quotes, ampersands or angle
    /// brackets. SSL is off to match the plain connection that MailPeer offers.
    /// </summary>
    private static void Configure(string password, string receiver, string smtpHost, int port) =>
        Assets.AddText(
            "settings/Config/MailConfig.xml",
            $"""
            <MailConfig m_MailSender="game@example.org" m_MailPWD="{password}" m_MailReceiver="{receiver}"
                        m_MailClient="CUSTOM" m_CustomSmtp="{smtpHost}" m_SmtpPort="{port}" m_EnableSSL="false"/>
            """
        );

    /// <summary>A real mail server on this machine that demands a log-in.</summary>
    private sealed class MailPeer : IMessageStore, IUserAuthenticator
    {
        public MailPeer(CancellationToken stop)
        {
            // Port 0 lets the system choose a free port. The server has no certificate, so log-ins
            // over a plain connection must be allowed explicitly.
            var options = new SmtpServerOptionsBuilder()
                .ServerName("localhost")
                .Endpoint(at =>
                    at.Endpoint(new(IPAddress.Loopback, 0)).AllowUnsecureAuthentication().AuthenticationRequired()
                )
                .Build();
            var listening = new TaskCompletionSource<int>();
            var listeners = new EndpointListenerFactory();
            listeners.EndpointStarted += (_, started) => listening.SetResult(((IPEndPoint)started.LocalEndPoint).Port);
            var services = new ServiceProvider();
            services.Add(listeners);
            // MailPeer implements both interfaces, so the casts are needed to pick the right Add
            // overload.
            services.Add((IMessageStore)this);
            services.Add((IUserAuthenticator)this);
            // The server task runs until the token is cancelled and is therefore not awaited; the
            // constructor blocks only until the listener has reported its real port.
            _ = new SmtpServer.SmtpServer(options, services).StartAsync(stop);
            Port = listening.Task.WaitAsync(stop).Result;
        }

        public int Port { get; }
        public string Mail { get; private set; } = "";

        public Task<bool> AuthenticateAsync(
            ISessionContext context,
            string user,
            string password,
            CancellationToken cancel
        ) => Task.FromResult((user, password) == ("game@example.org", Password));

        public Task<SmtpResponse> SaveAsync(
            ISessionContext context,
            IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer,
            CancellationToken cancel
        )
        {
            // Mail is stored before Ok is returned, so a client that hears of success can rely on
            // the message being here.
            Mail = Encoding.ASCII.GetString(buffer);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
