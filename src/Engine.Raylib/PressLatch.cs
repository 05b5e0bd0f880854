using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Keeps a press that was let go again before the frame read it. Raylib folds each frame's window events into
/// one up-or-down state per key and button, so a touchpad tap (its press and release come together) or a quick
/// click during a long frame left nothing behind. The latch sits in front of raylib's key and mouse-button
/// callbacks in the window library and notes every press; the input reads a noted key or button as down for
/// the frame that follows. Raylib's copy of the window library exports none of its functions, so the two that
/// set the callbacks are found by name in the library's symbol table; where that fails the game says so once
/// and reads the folded state alone.
/// </summary>
internal static unsafe class PressLatch
{
    private const int Press = 1;        // GLFW_PRESS; a release is 0, a key's repeat 2
    private const int Keys = 349;       // GLFW_KEY_LAST + 1, the same numbers as raylib's keys
    private const int Buttons = 8;      // GLFW_MOUSE_BUTTON_LAST + 1

    private static readonly (nint setKey, nint setButton) Setters = FindSetters();

    [ThreadStatic] private static bool[]? _keys;
    [ThreadStatic] private static bool[]? _buttons;
    [ThreadStatic] private static nint _nextKey;
    [ThreadStatic] private static nint _nextButton;
    [ThreadStatic] private static bool _installed;

    /// <summary>Puts the latch in front of the open window's callbacks (again for each new window).</summary>
    public static void Install()
    {
        _installed = false;
        if (Setters.setKey == 0) return;
        _keys ??= new bool[Keys];
        _buttons ??= new bool[Buttons];
        Clear();
        nint window = (nint)RL.GetWindowHandle();
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)Setters.setKey;
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)Setters.setButton;
        nint onKey = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        nint onButton = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
        nint nextKey = setKey(window, onKey), nextButton = setButton(window, onButton);
        // Put in front of a window twice, the latch would otherwise call itself for ever.
        if (nextKey != onKey) _nextKey = nextKey;
        if (nextButton != onButton) _nextButton = nextButton;
        _installed = true;
    }

    /// <summary>Whether a key (raylib's number) was pressed since the last <see cref="Clear"/>.</summary>
    public static bool Key(int key) => _installed && (uint)key < Keys && _keys![key];

    /// <summary>Whether a mouse button (raylib's number) was pressed since the last <see cref="Clear"/>.</summary>
    public static bool Button(int button) => _installed && (uint)button < Buttons && _buttons![button];

    /// <summary>Forgets the presses noted so far; the host calls it once a frame has read them.</summary>
    public static void Clear()
    {
        if (_keys is null || _buttons is null) return;
        Array.Clear(_keys);
        Array.Clear(_buttons);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action == Press && (uint)key < Keys && _keys is { } keys) keys[key] = true;
        if (_nextKey != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_nextKey)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < Buttons && _buttons is { } buttons) buttons[button] = true;
        if (_nextButton != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_nextButton)(window, button, action, mods);
    }

    private static (nint, nint) FindSetters()
    {
        const string Exported = "GetWindowHandle";
        string why;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, Exported, out nint exported))
            why = "raylib's library was not found";
        else if (LibrarySymbols.Of(exported, Exported, out why) is { } symbols)
        {
            nint setKey = symbols.Find("glfwSetKeyCallback"), setButton = symbols.Find("glfwSetMouseButtonCallback");
            if (setKey != 0 && setButton != 0) return (setKey, setButton);
            why = "its window library has no callback setters";
        }
        if (OperatingSystem.IsLinux()) Log.Warning($"A press let go within one frame may be missed: {why}");
        return (0, 0);
    }
}
