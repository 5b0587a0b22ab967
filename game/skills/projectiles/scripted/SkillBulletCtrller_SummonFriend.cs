/*
 * Loads an ally at the skill's level, passes the duration rate on if it is a PlantFriendCtrller,
 * and plays the row's effect and sound; the bullet ends at once even when no ally came.
 */
namespace Ostrel.Game;

/// <summary>Brings an ally of the skill's level onto the field.</summary>
public sealed class SkillBulletCtrller_SummonFriend : SkillBulletCtrller
{
    [Bind]
    private int m_FriendId;

    protected override void OnLaunch() => SetMovableState(false);

    protected override void StartBulletLogic()
    {
        if (FarmMgr.S.player != null && FriendMgr.S.LoadFriend(m_FriendId, false, m_SkillLvl).OrNull() is { } friend)
        {
            (friend as PlantFriendCtrller).OrNull()?.UpdateFriendLife(m_DurationRate);
            PlayRowEffect(friend.Node.Position);
            PlayRowSound();
        }
        End();
    }
}
