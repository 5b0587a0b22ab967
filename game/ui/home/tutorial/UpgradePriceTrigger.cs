namespace Ostrel.Game;

/// <summary>
/// Ready while the player can pay for the next level of an upgrade item, at the price that its table asks:
/// "UpgradePriceTrigger:1" for the starting wand. It goes on listening once it has reported, since coins spent while a
/// pop-up holds its step back must be told again when they are earned back, and nothing else would ask.
/// </summary>
public sealed class UpgradePriceTrigger() : PackTrigger(reportsOnce: false)
{
    private int m_UpgradeId;

    public override bool isReady =>
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_UpgradeId)?.CanPayNextLevel() == true;

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_UpgradeId = param.IntAt(0);
    }
}
