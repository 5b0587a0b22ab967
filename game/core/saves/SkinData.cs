/*
 * Holds the owned skins and the worn one in the world save, granting and wearing skin 1 when a
 * load or an unlock finds none owned.
 */
namespace Ostrel.Game;

/// <summary>The hero's skins: those owned, and the one worn.</summary>
public sealed class SkinData : WorldRecord
{
    private const int FirstSkin = 1;

    public int curSkinId;
    public List<int> skinHold = [];

    public void SetCurSkin(int skinId)
    {
        curSkinId = skinId;
        SetDataDirty();
    }

    public void UnlockSkin(int skinId)
    {
        // Comes before the add, since a list already holding skinId would no longer get skin 1.
        EnsureOwnedSkin();
        if (!GetSkinState(skinId))
            skinHold.Add(skinId);
        SetDataDirty();
    }

    public bool GetSkinState(int skinId) => skinHold.Contains(skinId);

    internal void EnsureOwnedSkin()
    {
        if (skinHold.Count > 0)
            return;
        skinHold.Add(FirstSkin);
        curSkinId = FirstSkin;
    }
}
