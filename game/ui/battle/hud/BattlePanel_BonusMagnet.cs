/*
 * An OnLevelEvtMagnet event, which carries how many seconds the offer lasts, shows the button with
 * the current scene's coins and souls. The base class runs that time down, plays the advert unless
 * isFree, and then calls Grant. While the offer stands, OnPackItemStack keeps the two amounts
 * current.
 */
namespace Ostrel.Game;

/// <summary>Offers to pull everything that lies on the field to the hero.</summary>
public sealed class BattlePanel_BonusMagnet() : BattlePanel_BonusButton("BtnMagnet")
{
    [Bind]
    private Image m_ImgAd;

    protected override string adTag => "BonusMagnet";

    protected override bool isFree => AdsPlayMgr.S.isNoAdsInterMode;

    public override void Init(AbstractAnimPanel holder)
    {
        base.Init(holder);
        holder.RegisterEvent(EventID.OnLevelEvtMagnet, OnLevelEvtMagnet);
        holder.RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
    }

    protected override void Grant()
    {
        EventSystem.S.Send(EventID.OnCollectSoul);
        FarmMgr.S.player.OrNull()?.ProtectPlayer(1.5f);
    }

    private void OnLevelEvtMagnet(int key, params object[] args)
    {
        if (args is not [float seconds, ..])
            return;
        ShowValue();
        m_ImgAd.Node.SetActive(!isFree);
        Offer(seconds);
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        // A hidden button can be skipped, as OnLevelEvtMagnet writes the text afresh before the
        // next Offer.
        if (m_Showed && Wallet.ChangedItem(args) is ItemTypeEnum.Coin or ItemTypeEnum.Soul)
            ShowValue();
    }

    private void ShowValue() =>
        m_TxtValue.Value =
            $"{BattleCollectMgr.S.CurrentSceneCoin} (coin)  {BattleCollectMgr.S.CurrentSceneSoul} (soul)";
}
