namespace Tamber;

/// <summary>
/// Shows a language key in a label, with format arguments or a change of case. A label that needs neither simply
/// names its key: <c>&lt;Text key="..."/&gt;</c>.
/// </summary>
public class AutoTranslation : AbstractAutoTranslation
{
    internal const string NoTextFailure = "Not Find Text Componment On:";

    /// <summary>The label on this node when not set.</summary>
    [Bind]
    private Text? m_Text;

    [Bind("case")]
    private TransTxtPostType m_Type;

    public enum TransTxtPostType
    {
        None = 0,
        ToUpper = 1,
        ToLower = 2,
        Capital1st = 3,

        /// <summary>Capitalises the first character only when it is a letter from a to z.</summary>
        Capital1stAny = 4,
    }

    /// <summary>Brings every label that shows a key into the current language.</summary>
    public static void ReTranslationAll()
    {
        Text.Retranslate();
        TranslateAll<AutoTranslation>();
    }

    public static string ApplyCase(string text, TransTxtPostType type) =>
        (type, text) switch
        {
            (TransTxtPostType.ToUpper, _) => text.ToUpperInvariant(),
            (TransTxtPostType.ToLower, _) => text.ToLowerInvariant(),
            (TransTxtPostType.Capital1st, [_, ..]) or (TransTxtPostType.Capital1stAny, [>= 'a' and <= 'z', ..]) =>
                char.ToUpperInvariant(text[0]) + text[1..],
            _ => text,
        };

    public override void Translate()
    {
        if (FindElement(ref m_Text, NoTextFailure).OrNull() is { } label)
            label.Value = ApplyCase(translation, m_Type);
    }
}
