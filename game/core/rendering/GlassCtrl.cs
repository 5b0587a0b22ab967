namespace Ostrel.Game;

/// <summary>Frosted glass: has the picture blurred while the glass is still hidden, and shows it a frame later.</summary>
public sealed class GlassCtrl : Component
{
    /// <summary>Asks the blur pass for one picture; the pass clears it.</summary>
    public static bool takeShot;

    public bool showGlass;

    /// <summary>What displays the blurred texture.</summary>
    [Bind]
    public Node? glassObj;

    private bool realShowGlass;

    /// <summary>1 between the request and the showing.</summary>
    private int realShowIndex;

    protected override void OnStart()
    {
        showGlass = false;
        glassObj.OrNull()?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (realShowIndex > 0)
        {
            realShowIndex = 0;
            glassObj.OrNull()?.SetActive(true);
            return;
        }
        if (showGlass == realShowGlass)
            return;
        realShowGlass = showGlass;
        if (showGlass)
            (takeShot, realShowIndex) = (true, 1);
        else
            glassObj.OrNull()?.SetActive(false);
    }
}
