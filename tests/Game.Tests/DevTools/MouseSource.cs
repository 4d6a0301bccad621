using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.DevTools;

/// <summary>A mouse the test moves and presses between frames; GUI positions are top-left pixels.</summary>
internal sealed class MouseSource : IInputSource
{
    public readonly bool[] Held = new bool[3];
    public Vector2 At;

    public MouseSource() => Input.source = this;

    public void Fill(int frame, float time, RawInput raw)
    {
        raw.MouseX = At.x;
        raw.MouseY = At.y;
        for (var i = 0; i < 3; i++) raw.MouseButtons[i] = Held[i];
    }

    public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
    {
        touches = [];
        return false;
    }

    /// <summary>Presses a button for one frame and lets it go the next.</summary>
    public void Press(DevWorld w, int button)
    {
        Held[button] = true;
        w.Step();
        Held[button] = false;
        w.Step();
    }

    /// <summary>Clicks the middle of an immediate-mode rectangle.</summary>
    public void Click(DevWorld w, Rect gui)
    {
        At = new Vector2(gui.x + gui.width / 2f, UIScreen.height - (gui.y + gui.height / 2f));
        Press(w, 0);
    }
}
