/*
 * Fills or empties one place and keeps its selection mark in step with the pet page. SetItemInfo
 * sets what is shown. A click writes the shared PetPanel.selectedPetId and announces the pet,
 * while an event from the slots turns the mark on or off. Events and clicks are heard only between
 * OnEnable and OnDisable.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>One of the places in the team of pets that follow the hero into battle.</summary>
public sealed class PetTeamItem : Component
{
    [Bind]
    private Node m_ObjSelected;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtLvl;

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Button m_BtnClick;

    private PetInfoRecorder? m_PetInfo;

    /// <param name="info">Null for an empty place.</param>
    public void SetItemInfo(AbstractPage panel, PetInfoRecorder? info)
    {
        m_PetInfo = info;
        bool filled = info is not null;
        m_TxtName.Node.SetActive(filled);
        m_TxtLvl.Node.SetActive(filled);
        m_ImgIcon.Node.SetActive(filled);
        m_BtnClick.Interactable = filled;
        m_ObjSelected.SetActive(info?.id == PetPanel.selectedPetId);
        // Cleared before the early return, so that a place without a table row does not keep the
        // level of the pet before it.
        m_TxtLvl.Value = "";
        if (info?.GetConf() is not { } pet)
            return;

        Node.Name = pet.id.ToString(CultureInfo.InvariantCulture);
        m_TxtName.Key = pet.petName;
        m_TxtLvl.Value = $"Lv.{PetPanel.UpgradeOf(pet.id)?.GetCurrentLevel()}";
        m_ImgIcon.SetNative(panel.FindSprite(pet.petIcon, global: true));
    }

    protected override void OnEnable()
    {
        EventSystem.S.Register(EventID.OnSelectPetInSlot, OnSelectPetInSlot);
        m_BtnClick.Clicked += OnClickBtn;
    }

    protected override void OnDisable()
    {
        EventSystem.S.UnRegister(EventID.OnSelectPetInSlot, OnSelectPetInSlot);
        m_BtnClick.Clicked -= OnClickBtn;
    }

    protected override void OnDestroy() => m_PetInfo = null;

    private void OnClickBtn()
    {
        if (m_PetInfo is null)
            return;
        m_ObjSelected.SetActive(true);
        // Written before the event is sent, so that a handler that reads it finds the new id.
        PetPanel.selectedPetId = m_PetInfo.id;
        EventSystem.S.Send(EventID.OnSelectPetInTeam, m_PetInfo);
    }

    private void OnSelectPetInSlot(int key, params object[] args)
    {
        // For a filled place, arguments that do not start with its own id turn the mark off.
        if (m_PetInfo is not null)
            m_ObjSelected.SetActive(args is [int id, ..] && id == m_PetInfo.id);
    }
}
