namespace Obra.Desktop;

/// <summary>
/// The window takes no gamepad, so SDL is asked not to open the system's gamepad libraries (XInput, DirectInput,
/// raw and HID input). Wine's XInput keeps a thread running after SDL unloads it at exit, and that thread faults in
/// the freed library when the machine is busy.
/// </summary>
internal static class NoGamepads
{
    // SDL reads its hints from the environment when it starts, which is when the game is made.
    public static void TellSdl()
    {
        foreach (var hint in new[] { "SDL_XINPUT_ENABLED", "SDL_DIRECTINPUT_ENABLED", "SDL_JOYSTICK_RAWINPUT", "SDL_JOYSTICK_HIDAPI" })
        {
            Environment.SetEnvironmentVariable(hint, "0");
        }
    }
}
