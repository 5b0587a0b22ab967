namespace Tamber;

/// <summary>An object among a guide row's common parameters, which its triggers and commands refer to as "#n".</summary>
public interface IRuntimeParam
{
    void SetParam(object?[] param);
}
