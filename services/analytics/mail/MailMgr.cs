using System.ComponentModel;
using System.Net;
using System.Net.Mail;

namespace Tamber;

/// <summary>Sends a player's feedback by mail, in the background.</summary>
public sealed class MailMgr : TSingleton<MailMgr>
{
    /// <summary>Runs after a mail has gone out, on any thread.</summary>
    public Action? sentCallback { get; set; }

    public static bool IsInputInvalid(string? text) => string.IsNullOrWhiteSpace(text);

    public static bool IsMailConfValid()
    {
        if (
            !IsInputInvalid(MailConfig.mailSender)
            && !IsInputInvalid(MailConfig.mailPWD)
            && !IsInputInvalid(MailConfig.mailReceiver)
        )
            return true;
        Log.e("MailConfig info missing.");
        return false;
    }

    /// <summary>Null, after an error, when the chosen service has no host.</summary>
    public static SmtpClient? GetSmtpClient()
    {
        if (!IsInputInvalid(MailConfig.smtpHost))
            return new SmtpClient(MailConfig.smtpHost);
        Log.e($"MailConfig has no SMTP host for {MailConfig.mailClient}.");
        return null;
    }

    /// <param name="addr">The player's own address.</param>
    public void SendFeedbackMail(string name, string addr, string content, string? attachmentPath = null)
    {
#pragma warning disable CA2000 // Release disposes both, once the mail is sent or has failed.
        if (!IsMailConfValid() || GetSmtpClient() is not { } client)
            return;

        var message = new MailMessage();
#pragma warning restore CA2000
        client.SendCompleted += (_, outcome) =>
        {
            Release();
            OnMailSendComplete(outcome);
        };
        try
        {
            message.Subject = "Feedback from " + Application.ProductName;
            message.From = new MailAddress(MailConfig.mailSender, message.Subject);
            message.To.Add(MailConfig.mailReceiver);
            message.Body = "Name: " + name + "\nEmail: " + addr + "\n\nFeedback\n\n" + content;
            if (!string.IsNullOrEmpty(attachmentPath))
                message.Attachments.Add(new Attachment(attachmentPath));

            client.Port = MailConfig.smtpPort;
            client.UseDefaultCredentials = false;
            client.Credentials = new NetworkCredential(MailConfig.mailSender, MailConfig.mailPWD);
            client.EnableSsl = MailConfig.enableSSL;
            client.SendAsync(message, userToken: null);
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or FormatException
                        or ArgumentException
                        or SmtpException
            )
        {
            Release();
            OnMailSendComplete(new(error, cancelled: false, userState: null));
        }

        void Release()
        {
            message.Dispose();
            client.Dispose();
        }
    }

    private void OnMailSendComplete(AsyncCompletedEventArgs outcome)
    {
        if (outcome.Cancelled)
            Log.i("Mail sending was cancelled");
        else if (outcome.Error != null)
            Log.e("Mail Error: " + outcome.Error);
        else
        {
            Log.i("Mail sent!");
            sentCallback?.Invoke();
        }
    }
}
