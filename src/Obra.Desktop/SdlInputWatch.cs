using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Obra.Desktop;

/// <summary>
/// Hands every pointer, key and text event to an <see cref="InputReplay"/> as SDL queues it, before MonoGame
/// reads the queue: MonoGame itself only polls the buttons and keeps the keys down as of its last read.
/// </summary>
internal static unsafe class SdlInputWatch
{
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint TextInput = 0x303;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;

    private static InputReplay? s_replay;

    /// <summary>Starts handing events to <paramref name="replay"/>; false when SDL offers no watch.</summary>
    public static bool Start(InputReplay replay)
    {
        var add = (delegate* unmanaged<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void>)SdlLibrary.Export("SDL_AddEventWatch");
        if (add is null)
        {
            return false;
        }

        s_replay = replay;
        add(&OnEvent, null);
        return true;
    }

    // Offsets into SDL_Event (SDL 2): the keyboard event's key code, the pointer events' button and position, the text.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(void* userData, byte* e)
    {
        if (s_replay is not { } replay)
        {
            return 1;
        }

        switch (*(uint*)e)
        {
            case KeyDown:
                var key = SdlKeys.Of(*(int*)(e + 20));
                replay.Add(new InputEvent(e[13] != 0 ? InputKind.KeyRepeat : InputKind.KeyDown, Key: key));
                break;
            case KeyUp:
                replay.Add(InputEvent.Release(SdlKeys.Of(*(int*)(e + 20))));
                break;
            case TextInput:
                var text = Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(e + 12));
                foreach (var c in text)
                {
                    replay.Add(InputEvent.Typed(c));
                }

                break;
            case MouseMotion:
                replay.Add(InputEvent.Move(*(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseWheel:
                // A flipped wheel reports its turn the other way round: undo it, as MonoGame does.
                var notches = *(int*)(e + 20);
                replay.Add(InputEvent.Turn(*(uint*)(e + 24) == 1 ? -notches : notches));
                break;
            case MouseButtonDown or MouseButtonUp:
                // SDL numbers the buttons from 1: left, middle, right.
                var button = e[16] - 1;
                var (x, y) = (*(int*)(e + 20), *(int*)(e + 24));
                replay.Add(*(uint*)e == MouseButtonDown ? InputEvent.Down(button, x, y) : InputEvent.Up(button, x, y));
                break;
        }

        return 1;
    }
}
