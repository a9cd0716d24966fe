/*
 * Polls raylib for each key in a fixed table of pairs and passes the changes to the runtime's
 * input. The table is built once, when the class is first used, and a key outside it is never
 * reported.
 */
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Reports the keys the engine knows as they go down and up. Esc is the game's, for its menu.</summary>
internal static class KeyboardBridge
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys = Build();

    /// <summary>
    /// raylib's pressed and released states hold for one frame, so this belongs in each frame once:
    /// a second call would report the same change again.
    /// </summary>
    public static void Feed(Runtime runtime)
    {
        foreach (var (native, key) in Keys)
        {
            if (Raylib.IsKeyPressed(native))
            {
                runtime.Input.KeyDown(key);
            }

            if (Raylib.IsKeyReleased(native))
            {
                runtime.Input.KeyUp(key);
            }
        }
    }

    /// <summary>
    /// The loops count through both enums in step, so letters, digits and function keys must be
    /// consecutive in each: i = 25 pairs Z, and i = 11 pairs F12.
    /// </summary>
    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        keys.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        ]);
        return [.. keys];
    }
}
