namespace Tamber;

/// <summary>One step of a start process. It runs every frame until it sets <see cref="isFinish"/>.</summary>
public class ExecuteNode
{
    /// <summary>From 0 to 1.</summary>
    public virtual float progress { get; set; }

    /// <summary>What a loading display says during this step.</summary>
    public virtual string tips { get; set; } = "Default";

    public bool isFinish { get; set; }

    public virtual void OnBegin() { }

    public virtual void OnExecute() { }

    public virtual void OnEnd() { }
}
