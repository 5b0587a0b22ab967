namespace Engine;

/// <summary>Calls out of the engine: an exception ends that one call, is logged, and the frame goes on.</summary>
public static class Guarded
{
    public static void Call(Action? action) => Call(static inner => inner?.Invoke(), action);

    public static void Call<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
