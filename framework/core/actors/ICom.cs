namespace Tamber;

/// <summary>A part of an actor, which binds, starts, ticks and destroys it.</summary>
public interface ICom
{
    /// <summary>The owner, from <see cref="AwakeCom"/> until <see cref="DestroyCom"/>; null outside that time.</summary>
    AbstractActor actor { get; }

    /// <summary>Higher values are ticked first.</summary>
    int comOrder { get; }

    void AwakeCom(AbstractActor actor);
    void OnComStart();
    void OnComUpdate(float dt);
    void OnComLateUpdate(float dt);
    void DestroyCom();
}

/// <summary>Landmarks for <see cref="ICom.comOrder"/>.</summary>
public static class ComOrderDefine
{
    public const int FIRST = 0;
    public const int DEFAULT = 100;
    public const int LAST = 9999;
}
