namespace Ostrel.Game;

/// <summary>Offers a number of allies. The battle panel holds none of these; it works in any panel that initialises it.</summary>
public sealed class BattlePanel_BonusFriend() : BattlePanel_BonusButton("BtnAddFriend")
{
    private int m_Value;

    protected override string adTag => "BonusFriend";

    public override void Init(AbstractAnimPanel holder)
    {
        base.Init(holder);
        holder.RegisterEvent(EventID.OnLevelEvtAddFriend, OnLevelEvtAddFriend);
    }

    protected override void Grant()
    {
        for (var i = 0; i < m_Value; i++)
            EventSystem.S.Send(EventID.OnSummonFriend);
    }

    private void OnLevelEvtAddFriend(int key, params object[] args)
    {
        if (args is not [float seconds, int allies, ..])
            return;
        m_Value = allies;
        m_TxtValue.Value = $"+{allies}";
        Offer(seconds);
    }
}
