/*
 * Loads the named sprites synchronously through one loader, then has a repeating timer step
 * through them. Creating the component or assigning spriteNames runs UpdateSprites, which first
 * releases the loader and timer of the previous run, so one of each is held at most. The timer
 * callback moves the index on and writes that sprite to the target.
 */
namespace Tamber;

/// <summary>Plays sprites, loaded by name, as a looping flip-book. It begins with the second.</summary>
public sealed class SpriteAnim : Component
{
    /// <summary>The sprite on this node when not set.</summary>
    [Bind]
    private WorldSprite? m_TargetImage;

    [Bind]
    private string[] m_SpritesNames = [];

    /// <summary>Seconds of game time for each frame.</summary>
    [Bind]
    private float m_Duration = 1;

    private Sprite?[] m_SpritesArray = [];
    private int m_TimerID;
    private int m_CurrentIndex;
    private ResLoader? m_ResLoader;

    public WorldSprite? targetImage => m_TargetImage = m_TargetImage.OrNull() ?? Get<WorldSprite>();

    /// <summary>
    /// Assigning reloads at once; after changing an element in place, call UpdateSprites.
    /// </summary>
    public string[] spriteNames
    {
        get => m_SpritesNames;
        set
        {
            m_SpritesNames = value;
            UpdateSprites();
        }
    }

    public void UpdateSprites()
    {
        CleanPreRes();
        if (targetImage == null || m_SpritesNames.Length == 0)
            return;

        m_ResLoader = ResLoader.Allocate();
        m_ResLoader.Add2Load(m_SpritesNames);
        m_ResLoader.LoadSync();
        m_SpritesArray = [.. m_SpritesNames.Select(ResMgr.S.GetAsset<Sprite>)];
        OnTimeReach(0);
        m_TimerID = Timer.S.Post2Scale(OnTimeReach, m_Duration, -1);
    }

    public void CleanPreRes()
    {
        m_ResLoader?.Recycle2Cache();
        m_ResLoader = null;
        if (m_TimerID > 0)
            Timer.S.Cancel(m_TimerID);
        m_TimerID = 0;
    }

    protected override void OnCreate() => UpdateSprites();

    protected override void OnDestroy()
    {
        if (!MonoSingleton.isApplicationQuit)
            CleanPreRes();
    }

    private void OnTimeReach(int count)
    {
        // The index outlives a reload, and the modulo brings it into the new array's range: 4 with
        // three sprites gives 5 % 3 = 2. The length is not zero here, as UpdateSprites returns
        // early without names.
        m_CurrentIndex = (m_CurrentIndex + 1) % m_SpritesArray.Length;
        targetImage.OrNull()?.Sprite = m_SpritesArray[m_CurrentIndex];
    }
}
