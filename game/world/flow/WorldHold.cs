namespace Ostrel.Game;

/// <summary>
/// One holder's hold on the world's clock, which <see cref="FarmMgr"/> keeps: the world stands still while any hold
/// is taken. A hold is taken at most once however often it is asked for, and freed once; each is private to the one
/// class that takes and frees it, so that no holder can free another's.
/// </summary>
public sealed class WorldHold(string holder)
{
    public bool isHeld => FarmMgr.S.IsHeldBy(this);

    public void Take() => FarmMgr.S.Hold(this);

    public void Free() => FarmMgr.S.Free(this);

    public override string ToString() => holder;
}
