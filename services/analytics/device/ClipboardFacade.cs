namespace Tamber;

/// <summary>The device's clipboard.</summary>
public static class ClipboardFacade
{
    private static IClipBoard Board => field ??= new AndroidClipBoard();

    public static void SetText(string text) => Board.SetText(text);

    public static string GetText() => Board.GetText();
}

/// <summary>One platform's clipboard.</summary>
public interface IClipBoard
{
    void SetText(string text);

    string GetText();
}

/// <summary>The clipboard plugin of the Android layer. Tells the player that something was copied.</summary>
public sealed class AndroidClipBoard : IClipBoard
{
    private readonly IAndroidObject cb = Sdks.Android.RequireClass("tamber.plugin.Clipboard");

    public void SetText(string text)
    {
        FloatMessage.S.ShowMsg("已复制");
        cb.Call("setText", text);
    }

    public string GetText() => cb.Call("getText") as string ?? "";
}

/// <summary>The engine's own copy buffer, for development builds.</summary>
public sealed class EditorClipBoard : IClipBoard
{
    public void SetText(string text)
    {
        EngineLog.Info("Copied: " + text);
        Application.Clipboard = text;
    }

    public string GetText() => Application.Clipboard;
}
