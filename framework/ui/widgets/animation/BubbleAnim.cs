using System.Globalization;

namespace Tamber;

/// <summary>Pop, wobble and breathing animations of a node's scale. A loop count of -1 is for ever.</summary>
public static class BubbleAnim
{
    private static readonly Dictionary<string, Tween> s_AllTweenMap = new(50);

    public static Tween PlayPopAction(Node target, float duration)
    {
        var scale = target.LocalScale;
        return SequenceOn(target)
            .Append(target.TweenScale(scale * 1.2f, duration * 0.6f))
            .Append(target.TweenScale(scale, duration * 0.4f));
    }

    /// <summary>A squash and stretch that dies out; <paramref name="circle"/> counts its half swings.</summary>
    public static Tween PlayBubbleAction(Node target, float duration, float circle, int loop = -1)
    {
        var phase = new SCValue();
        var wrap = new SCScaleWrap(target, phase, new SCValue { value = 0.1f });
        return SequenceOn(target)
            .Append(Tweens.Value(0, circle * MathF.PI, duration, angle => phase.value = angle))
            .Join(Tweens.Value(0, 1, duration, progress => wrap.schedule = progress))
            .WithLoops(loop);
    }

    /// <summary>A springy swell and return, after a pause.</summary>
    public static Tween PlayBubbleAction2(Node target, float duration, float delay, int loop = -1)
    {
        var scale = target.LocalScale;
        return SequenceOn(target)
            .AppendWait(MathF.Max(delay, 0))
            .Append(target.TweenScale(scale * 1.1f, duration).WithEase(Ease.OutElastic, 0.1f, 0.3f))
            .Append(target.TweenScale(scale, duration).WithEase(Ease.OutElastic, 0.1f, 0.3f))
            .WithLoops(loop);
    }

    public static Tween PlayBreathEffect(Node target, float duration, int loop = -1)
    {
        var scale = target.LocalScale;
        target.LocalScale = scale * 0.9f;
        return SequenceOn(target)
            .Append(target.TweenScale(scale * 1.1f, duration).WithEase(Ease.InOutSine))
            .AppendWait(duration * 0.2f)
            .Append(target.TweenScale(scale * 0.9f, duration).WithEase(Ease.InOutSine))
            .WithLoops(loop);
    }

    /// <summary>Registers a node's tween under a name, and ends the one that had that name before.</summary>
    public static void playTweenToTarget(Node obj, Tween tween, string name, bool complate)
    {
        var key = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", obj.Id, name);
        s_AllTweenMap.GetValueOrDefault(key).Kill(complate);
        s_AllTweenMap[key] = tween;
    }

    /// <summary>A sequence that ends with the node or component, so that an endless one does not outlive it.</summary>
    internal static Tween SequenceOn(SceneObject target) => Tweens.Sequence().WithTarget(target);

    private sealed class SCValue
    {
        public float value { get; set; }
    }

    private sealed class SCScaleWrap(Node node, SCValue phase, SCValue amplitude)
    {
        private readonly Node m_Transfrom = node;
        private readonly Vector3 m_DefaultScale = node.LocalScale;
        private readonly SCValue m_T = phase;
        private readonly SCValue m_R = amplitude;
        private float m_Schedule;

        public float schedule
        {
            get => m_Schedule;
            set
            {
                m_Schedule = value;
                var stretch = MathF.Sin(m_T.value) * m_R.value * (1 - value);
                m_Transfrom.LocalScale = m_DefaultScale + new Vector3(stretch, -stretch, 0);
            }
        }
    }
}
