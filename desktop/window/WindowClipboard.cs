using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>The system's clipboard, which can be reached only while the window is open.</summary>
internal sealed class WindowClipboard : Clipboard
{
    public override string Text
    {
        get => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";
        set
        {
            if (Raylib.IsWindowReady())
                Raylib.SetClipboardText(value);
        }
    }
}
