namespace Ostrel.Game;

/// <summary>Small routines that the game's parts share.</summary>
public static partial class UtilTools
{
    /// <summary>The shallowest node, the parent included, whose name contains the text.</summary>
    public static Node? FindDeepChild(this Node aParent, string aName)
    {
        var waiting = new Queue<Node>([aParent]);
        while (waiting.TryDequeue(out Node? node))
        {
            if (node.Name.Contains(aName, StringComparison.Ordinal))
                return node;
            foreach (Node child in node.Children)
                waiting.Enqueue(child);
        }
        return null;
    }

    public static void SetObjActive(this Node obj, bool isActive)
    {
        if (obj.ActiveSelf != isActive)
            obj.SetActive(isActive);
    }

    /// <summary>A drawing order in which what is lower comes in front.</summary>
    public static int GetSortingOrder(float y) => -(int)MathF.Round(y * 1000, MidpointRounding.ToEven);

    /// <summary>Plays a clip once or over and over, and calls back each time that it ends.</summary>
    public static void PlaySkeletonAnim(ClipPlayer anim, string animName, bool loop, Action? callBack = null)
    {
        anim.CancelInvoke();
        if (anim.Play(animName) && anim.Speed > 0)
            anim.Invoke(Finish, anim.Current!.Seconds / anim.Speed);

        void Finish()
        {
            if (loop)
                PlaySkeletonAnim(anim, animName, loop, callBack);
            else
                anim.Stop();
            callBack?.Invoke();
        }
    }

    /// <summary>A jump to the ground at <paramref name="yPos"/>, and a small bounce half as far again.</summary>
    public static void Jump(
        Node trans,
        Vector3 distance,
        Action? callBack = null,
        float power = 1.3f,
        float dur = 0.7f,
        float yPos = 0
    )
    {
        Vector3 start = trans.Position;
        trans.TweenJump((start + distance).WithY(yPos), power, 1, dur).OnComplete(Bounce);

        void Bounce() =>
            trans
                .TweenJump((start + distance * 1.5f).WithY(yPos), power / 3, 1, dur / 2)
                .OnComplete(() => Tweens.After(0.1f, callBack).Unscaled());
    }

    public static void JumpOnce(
        Node trans,
        Vector3 distance,
        Action? callBack = null,
        float power = 1.3f,
        float dur = 0.3f,
        float yPos = 0
    ) =>
        trans
            .TweenJump((trans.Position + distance).WithY(yPos), power, 1, dur)
            .WithEase(Ease.Linear)
            .OnComplete(callBack);
}
