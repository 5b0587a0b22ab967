namespace Tamber;

/// <summary>The settings asset of the account that sends feedback mail.</summary>
public sealed class MailConfig
{
    private const string MAIL_CONFIG_PATH = "Resources/Config/MailConfig";

    private static MailConfig? s_Instance;

    /// <summary>The sending account's address, which is also its user name.</summary>
    [Bind]
    private string m_MailSender = "";

    [Bind]
    private string m_MailPWD = "";

    [Bind]
    private string m_MailReceiver = "";

    [Bind]
    private bool m_EnableSSL = true;

    [Bind]
    private int m_SmtpPort = 587;

    /// <summary>Which of the three hosts below is used.</summary>
    [Bind]
    private MailClientType m_MailClient;

    [Bind]
    private string m_HotmailSmtp = "";

    [Bind]
    private string m_GmailSmtp = "";

    [Bind]
    private string m_CustomSmtp = "";

    public static MailConfig? S => s_Instance ?? LoadInstance();

    public static string mailSender => S?.m_MailSender ?? "";
    public static string mailPWD => S?.m_MailPWD ?? "";
    public static string mailReceiver => S?.m_MailReceiver ?? "";
    public static int smtpPort => S?.m_SmtpPort ?? 0;
    public static bool enableSSL => S?.m_EnableSSL ?? true;
    public static MailClientType mailClient => S?.m_MailClient ?? default;
    public static string customSmtp => S?.m_CustomSmtp ?? "";

    /// <summary>The chosen service's host; empty when it has none.</summary>
    public static string smtpHost =>
        mailClient switch
        {
            MailClientType.HOTMAIL => S?.m_HotmailSmtp,
            MailClientType.GMAIL => S?.m_GmailSmtp,
            MailClientType.CUSTOM => customSmtp,
            _ => null,
        } ?? "";

    public static MailConfig? LoadInstance()
    {
        s_Instance = Assets.Find<MailConfig>(ProjectPathConfig.ResourcesPath2Path(MAIL_CONFIG_PATH));
        if (s_Instance == null)
            Log.e("Not Find Mail Config File.");
        return s_Instance;
    }
}

public enum MailClientType
{
    HOTMAIL = 0,
    GMAIL = 1,
    CUSTOM = 2,
}
