/*
 * Stages the hero for the page's picture and prints his attack, defence and health.
 * ShowPlayerEquip turns the picture on once the panel has finished appearing and off when hiding
 * begins, and it moves the hero himself between the two places. LoadPlayerAttr works apart from
 * the picture, when the page opens and after equipment changes.
 */
using System.Collections;

namespace Ostrel.Game;

// The hero, filmed far from the map by a camera of his own, and his attributes.
public sealed partial class EquipmentPanel
{
    private static readonly Vector3 PreviewPosition = new(1000);
    private static readonly RenderTexture PreviewTexture = new(640, 640);

    /// <summary>Where on the page the hero stands.</summary>
    [Bind]
    private Node m_TrsPlayer;

    [Bind]
    private RawImage m_ImgRenderTex;

    [Bind]
    private Text m_TxtHp;

    [Bind]
    private Text m_TxtAtk;

    [Bind]
    private Text m_TxtDef;

    protected override void OnPanelShowComplete()
    {
        base.OnPanelShowComplete();
        ShowPlayerEquip(true);
    }

    protected override void OnPanelHideBegin()
    {
        base.OnPanelHideBegin();
        ShowPlayerEquip(false);
    }

    /// <summary>
    /// Does nothing while there is no hero. Turning the picture off puts him at the zero point and
    /// gives the camera no texture.
    /// </summary>
    private void ShowPlayerEquip(bool state)
    {
        if (FarmMgr.S.player.OrNull() is not { } hero)
            return;
        m_ImgRenderTex.Texture = PreviewTexture;
        m_ImgRenderTex.Node.SetActive(state);
        hero.Node.Position = state ? PreviewPosition : Vector3.Zero;
        hero.Node.LocalAngles = new(0, 180, 0);
        GameCamMgr.S.SetRenderCamToShow(state, state ? PreviewTexture : null);
        if (state && hero.AnimComponent is { } animation)
            animation.PlayAnimation("Show", () => animation.PlayAnimation("Show_Idle", null, 0.3f), 0);
    }

    /// <param name="delay">Seconds in which the hero takes up a changed weapon.</param>
    private void LoadPlayerAttr(float delay)
    {
        StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return Wait.Seconds(delay);
            // Read after the wait, so the numbers are those of that moment; without a hero or his
            // data they show 0.
            var data = FarmMgr.S.player.OrNull()?.GetPlayerData();
            m_TxtAtk.Value = $"{data?.skillAtk ?? 0:N0}";
            m_TxtDef.Value = $"{data?.currentDef ?? 0:N0}";
            m_TxtHp.Value = $"{data?.realData.maxHp ?? 0:N0}";
        }
    }
}
