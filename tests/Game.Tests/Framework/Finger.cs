/*
 * Plays a finger for the engine: the constructor installs the object as the input source, and each
 * Frame call prepares one touch and steps the session, which reads it through ProvidesTouches. A
 * Finger made later takes over as the source.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

/// <summary>One scripted touch driven through the engine's input, a frame per call.</summary>
internal sealed class Finger : IInputSource
{
    private readonly HeadlessSession _session;
    private readonly List<Touch> _touches = new();

    public Finger(HeadlessSession session)
    {
        _session = session;
        Engine.Input.source = this;
    }

    public void Fill(int frame, float time, RawInput raw) { }

    public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
    {
        touches = _touches;
        return true;
    }

    public void Frame(TouchPhase phase, Vector2 at)
    {
        _touches.Clear();
        _touches.Add(new Touch { fingerId = 0, position = at, rawPosition = at, phase = phase });
        _session.Step();
        // Removes the ended touch, as a later step would otherwise be handed the same ending
        // again.
        if (phase == TouchPhase.Ended) _touches.Clear();
    }

    public void Tap(Vector2 at)
    {
        Frame(TouchPhase.Began, at);
        Frame(TouchPhase.Ended, at);
    }
}
