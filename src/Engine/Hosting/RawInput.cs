namespace Engine.Hosting;

/// <summary>What a backend read from the devices this frame, already in game conventions (origin bottom-left, y up).</summary>
public sealed class RawInput
{
    public float MouseX;
    public float MouseY;
    /// <summary>Held state of mouse buttons 0 (left), 1 (right), 2 (middle).</summary>
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>Keys held this frame, as engine key codes (see <see cref="Engine.KeyCode"/>).</summary>
    public readonly HashSet<int> KeysHeld = new();
    /// <summary>The pointer is inside the window (the mouse never drives touches from outside it).</summary>
    public bool PointerInside = true;

    public void Clear()
    {
        Array.Clear(MouseButtons);
        KeysHeld.Clear();
    }
}
