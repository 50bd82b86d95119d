using System.Text;
using Lautmora.Engine;
using Raylib_cs;
using EngineMouse = Lautmora.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Lautmora.Desktop.Input;

/// <summary>Copies the window's input into the engine's input state before each frame.</summary>
internal static class InputFeeder
{
    private static readonly StringBuilder Typed = new();

    public static void Feed(InputState input, int width, int height)
    {
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        input.SetMousePosition(Raylib.GetMousePosition());
        input.SetMouseButton(EngineMouse.Left, Raylib.IsMouseButtonDown(RlMouse.Left));
        input.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(RlMouse.Right));
        input.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(RlMouse.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        // Alt+Enter belongs to the window (full screen), not to the game.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // A tap shorter than a slow frame is both pressed and released before the frame looks: it
        // still counts as down for this frame, so no key press is lost.
        foreach (var (key, rl) in KeyMap.All) input.SetKey(key, (Raylib.IsKeyDown(rl) || Raylib.IsKeyPressed(rl)) && !(alt && key == Key.Enter));
        Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127) Typed.Append(char.ConvertFromUtf32(c));
        if (Typed.Length > 0) input.AddText(Typed.ToString());
    }
}
