namespace Ostrel.Game;

/// <summary>What a station sells, one row for each upgrade id that it is opened with. The fight goes on meanwhile.</summary>
[RunPopup(RunPopupKind.FieldOffer, RunHold.Stick)]
public abstract class StationPanel : BattlePopup
{
    private const int FarCamera = 0;
    private const int NearCamera = 1;

    private readonly List<StationRow> m_LstItems = [];

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Node m_Content;

    [Bind]
    private StationRow m_ItemPrefab;

    private int[] m_Indexes = [];

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_ItemPrefab.Node.SetActive(false);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        GameCamMgr.S.SwitchDis(NearCamera);
        if (args is [int[] ids, ..])
            m_Indexes = ids;
        while (m_LstItems.Count < m_Indexes.Length)
            m_LstItems.Add(m_ItemPrefab.CloneInto(m_Content));
        for (var i = 0; i < m_LstItems.Count; i++)
        {
            m_LstItems[i].Node.SetActive(i < m_Indexes.Length);
            if (i < m_Indexes.Length)
                m_LstItems[i].setInfo(m_Indexes[i], this);
        }
        EventSystem.S.Send(EngineEventID.OnPanelUpdate);
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        GameCamMgr.S.SwitchDis(FarCamera);
    }
}

/// <summary>The weapon station, whose rows also show the way to each ring's next blade.</summary>
public sealed class BladeAtkUpPanel : StationPanel;

/// <summary>The armour station.</summary>
public sealed class BladeUpgradePanel : StationPanel;
