/*
 * Draws one day's place on the ladder, with its number, line pieces and backing, and hands the
 * table row on to the reward item. SignPanel calls Init after cloning and UpdateSignPorgress again
 * after a claim.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>One day of the sign-in ladder: its mark on the progress line, and its reward.</summary>
public sealed class SignPanelGoup : Component
{
    /// <summary>The line above the day's mark.</summary>
    [Bind]
    private Image m_Img2Pre;

    /// <summary>The line below it.</summary>
    [Bind]
    private Image m_Img2Next;

    [Bind]
    private Image m_ImgLevelBg;

    [Bind]
    private Text m_IDText;

    [Bind]
    private SignPanelGoupItem m_SignPanelGoupItem1;

    private SignPanel? m_SignPanel;
    private int m_ID;

    public int ID => m_ID;

    public SignPanelGoupItem SignPanelGoupItem1 => m_SignPanelGoupItem1;

    public void Init(int id, SignPanel panel, TDSignin row)
    {
        (m_ID, m_SignPanel) = (id, panel);
        m_IDText.Value = id.ToString(CultureInfo.InvariantCulture);
        m_SignPanelGoupItem1.Init(id, panel, row);
        UpdateSignPorgress();
        Node.Name = $"group_{id}";
    }

    public void UpdateSignPorgress()
    {
        int signCount = WorldInfoMgr.data.advancedSignData.signCount;
        bool reached = signCount >= m_ID;
        // Comparing with the row count relies on days being numbered from 1 without gaps.
        bool last = m_ID == TDSigninTable.dataList.Count;

        m_Img2Pre.Node.SetActive(m_ID > 1 || last);
        m_Img2Next.Node.SetActive(!last);
        m_Img2Pre.Sprite = Line(reached);
        // The lower line lights one claim later than the upper: at a count of 3, day 3 has its
        // upper line lit and its lower one dark until day 4 is claimed.
        m_Img2Next.Sprite = Line(signCount > m_ID);
        m_ImgLevelBg.Sprite = last
            ? Find(reached ? "Sign_LevelBG_Bottom1" : "Sign_LevelBG_Bottom")
            : Find(reached ? "Sign_LevelBG1" : "Sign_LevelBG");
    }

    private Sprite? Line(bool lit) => Find(lit ? "Sign_2NextLine1" : "Sign_2NextLine");

    private Sprite? Find(string name) => m_SignPanel.OrNull()?.FindSprite(name, global: true);
}
