/*
 * Copies a notice's text into its label; a null notice leaves the old text.
 */
namespace Tamber;

/// <summary>One notice on the screen.</summary>
public sealed class FloatMessageItem : Component
{
    [Bind]
    private Text m_Text;

    public void SetFloatMsg(FloatMsg? msg)
    {
        if (msg != null)
            m_Text.Value = msg.message;
    }
}
