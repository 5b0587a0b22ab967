namespace Tamber;

/// <summary>Shows a language key in a text that stands in the world, or in a label.</summary>
public sealed class AutoTranslationMeshText : AbstractAutoTranslation
{
    [Bind("case")]
    private AutoTranslation.TransTxtPostType m_Type;

    [Bind]
    private MeshTextKind m_MeshTextKind;

    /// <summary>The label on this node when not set.</summary>
    [Bind]
    private Text? m_TextUI;

    /// <summary>The world text on this node when not set.</summary>
    [Bind]
    private WorldText? m_Text;

    public enum MeshTextKind
    {
        UiText = 0,
        WorldText = 1,
    }

    public static void ReTranslationAll() => TranslateAll<AutoTranslationMeshText>();

    public override void Translate()
    {
        if (m_MeshTextKind == MeshTextKind.UiText)
            SetTranslateForUiText();
        else if (m_MeshTextKind == MeshTextKind.WorldText)
            SetTranslateForWorldText();
    }

    private void SetTranslateForUiText()
    {
        if (FindElement(ref m_TextUI, AutoTranslation.NoTextFailure).OrNull() is { } label)
            label.Value = AutoTranslation.ApplyCase(translation, m_Type);
    }

    private void SetTranslateForWorldText()
    {
        if (FindElement(ref m_Text, AutoTranslation.NoTextFailure).OrNull() is { } text)
            text.Text = AutoTranslation.ApplyCase(translation, m_Type);
    }
}
