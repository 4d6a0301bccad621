/*
 * Feeds one simulated touch to the engine by installing itself as the input source. The public
 * gestures all end in Frame, which replaces the current touch and steps the session once, so the
 * effects of a gesture have happened when the call returns. Creating a second Pointer takes over
 * the input from the first.
 */
using Engine.Hosting;

namespace Engine.Tests.UI;

/// <summary>A scripted finger: press, move and release at screen points, one frame each, through the engine's input.</summary>
public sealed class Pointer : IInputSource
{
    private readonly HeadlessSession _session;
    private readonly List<Touch> _touches = new();
    private Vector2 _at;

    public Pointer(HeadlessSession session)
    {
        _session = session;
        global::Engine.Input.source = this;
    }

    public void Fill(int frame, float time, RawInput raw) { }

    public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
    {
        touches = _touches;
        return true;
    }

    public void Press(Vector2 at) => Frame(TouchPhase.Began, at);

    /// <summary>Moves in equal steps, one frame each.</summary>
    public void MoveTo(Vector2 to, int steps = 1)
    {
        // Taken before the loop because Frame overwrites _at. The last step lands exactly on the
        // target.
        var from = _at;
        for (var i = 1; i <= steps; i++) Frame(TouchPhase.Moved, Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Hold(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame(TouchPhase.Stationary, _at);
    }

    public void Release() => Release(_at);

    public void Release(Vector2 at)
    {
        Frame(TouchPhase.Ended, at);
        // Cleared after the ended touch has had its frame, so later steps see no finger.
        _touches.Clear();
    }

    /// <summary>Press and release at one point.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    private void Frame(TouchPhase phase, Vector2 at)
    {
        var delta = at - _at;
        _at = at;
        _touches.Clear();
        // A new press reports no movement; otherwise the jump from the last touch point would look
        // like a drag.
        _touches.Add(new Touch { fingerId = 0, position = at, rawPosition = at, deltaPosition = phase == TouchPhase.Began ? Vector2.zero : delta, phase = phase });
        _session.Step();
    }
}
