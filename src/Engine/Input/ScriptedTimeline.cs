using System.Globalization;
using System.Text.Json;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// A scripted input timeline (<c>--script FILE</c>) that replaces the mouse and keyboard: fingers going down, moving
/// and lifting, keys, and the pointer-over-UI flag, each at a frame number or a game time. Format:
/// <code>{"events":[{"frame":10,"finger":0,"phase":"began","x":640,"y":360},{"time":1.5,"key":"Space"},
/// {"frame":20,"overUi":true,"tag":"miss"}],"ads":[...]}</code>
/// Positions are screen pixels with the origin at the bottom left. A key event without "down" presses the key for
/// one frame. Unknown keys of the file are ignored; "ads" is kept for the ad stand-in.
/// </summary>
public sealed class ScriptedTimeline : IInputSource
{
    private sealed record Step(int Frame, float Time, int Finger, TouchPhase? Phase, float X, float Y, int Key, bool? KeyDown, bool? OverUi, string? Tag);

    private sealed class Finger
    {
        public bool Down;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Previous;
        public float LastChange;
        public bool Lifting;
    }

    private readonly List<Step> _steps;
    private readonly bool[] _played;
    private int _playedCount;
    // Fingers in id order. A list, because walking a sorted dictionary allocates every frame.
    private readonly List<(int Id, Finger F)> _fingers = new();
    private readonly HashSet<int> _keys = new();
    private readonly List<int> _releaseNextFrame = new();
    private readonly List<Touch> _touches = new();

    private ScriptedTimeline(List<Step> steps, IReadOnlyList<JsonElement> ads)
    {
        _steps = steps;
        _played = new bool[steps.Count];
        AdOutcomes = ads;
    }

    /// <summary>The timeline the host is playing, if any.</summary>
    public static ScriptedTimeline? Current => Input.source as ScriptedTimeline;

    /// <summary>Whether the pointer counts as over a UI element, as the script last said.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The tag of the UI element the pointer is over ("" for none given).</summary>
    public string PointerOverUiTag { get; private set; } = "";

    /// <summary>The script's ad outcomes, untouched, for the ad stand-in.</summary>
    public IReadOnlyList<JsonElement> AdOutcomes { get; }

    /// <summary>True once every event has been played and no finger or key is held.</summary>
    public bool Finished => _playedCount >= _steps.Count && _fingers.Count == 0 && _keys.Count == 0;

    /// <summary>Reads a timeline file; on any problem logs why and returns null.</summary>
    public static ScriptedTimeline? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            Debug.LogError($"Input script \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    public static ScriptedTimeline Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var steps = new List<Step>();
        if (root.TryGetProperty("events", out var events))
        {
            var index = 0;
            foreach (var e in events.EnumerateArray())
            {
                index++;
                var frame = e.TryGetProperty("frame", out var f) ? f.GetInt32() : -1;
                var time = e.TryGetProperty("time", out var t) ? t.GetSingle() : -1f;
                if (frame < 0 && time < 0f) throw new FormatException($"event {index} has neither \"frame\" nor \"time\"");
                TouchPhase? phase = null;
                if (e.TryGetProperty("phase", out var p))
                    phase = Enum.TryParse<TouchPhase>(p.GetString(), ignoreCase: true, out var ph) ? ph : throw new FormatException($"event {index}: unknown phase \"{p.GetString()}\"");
                var key = 0;
                if (e.TryGetProperty("key", out var k))
                    key = Enum.TryParse<KeyCode>(k.GetString(), ignoreCase: true, out var kc) ? (int)kc : throw new FormatException($"event {index}: unknown key \"{k.GetString()}\"");
                steps.Add(new Step(frame, time,
                    e.TryGetProperty("finger", out var fi) ? fi.GetInt32() : 0, phase,
                    e.TryGetProperty("x", out var x) ? x.GetSingle() : 0f,
                    e.TryGetProperty("y", out var y) ? y.GetSingle() : 0f,
                    key, e.TryGetProperty("down", out var d) ? d.GetBoolean() : null,
                    e.TryGetProperty("overUi", out var o) ? o.GetBoolean() : null,
                    e.TryGetProperty("tag", out var tg) ? tg.GetString() : null));
            }
        }
        var ads = new List<JsonElement>();
        if (root.TryGetProperty("ads", out var adList))
            foreach (var a in adList.EnumerateArray()) ads.Add(a.Clone());
        // Stable: events at the same moment keep their file order.
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(x => x.s.Frame >= 0 ? x.s.Frame : int.MaxValue).ThenBy(x => x.s.Time).ThenBy(x => x.i).Select(x => x.s).ToList();
        return new ScriptedTimeline(ordered, ads);
    }

    public void Fill(int frame, float time, RawInput raw)
    {
        foreach (var k in _releaseNextFrame) _keys.Remove(k);
        _releaseNextFrame.Clear();
        // Ended and cancelled touches are gone the frame after.
        _fingers.RemoveAll(static f => f.F.Lifting);
        foreach (var (_, f) in _fingers)
        {
            f.Previous = f.Position;
            f.Phase = TouchPhase.Stationary;
        }

        // Frame events first, then time events: an event whose frame or time has come is played now.
        for (var i = 0; i < _steps.Count; i++)
        {
            if (_played[i]) continue;
            var s = _steps[i];
            var due = s.Frame >= 0 ? s.Frame <= frame : s.Time <= time;
            if (!due) continue;
            Apply(s, time);
            _played[i] = true;
            _playedCount++;
        }

        foreach (var (_, f) in _fingers)
        {
            if (f.Phase == TouchPhase.Stationary && f.Position != f.Previous) f.Phase = TouchPhase.Moved;
        }
        _touches.Clear();
        foreach (var (id, f) in _fingers)
        {
            var changed = f.Phase is TouchPhase.Moved or TouchPhase.Began;
            var touch = new Touch
            {
                fingerId = id,
                position = f.Position,
                rawPosition = f.Position,
                deltaPosition = f.Phase == TouchPhase.Began ? Vector2.zero : f.Position - f.Previous,
                deltaTime = f.Phase == TouchPhase.Began ? 0f : time - f.LastChange,
                phase = f.Phase,
                tapCount = 1,
            };
            if (changed) f.LastChange = time;
            _touches.Add(touch);
        }
        // The first finger stands in for the mouse, for code that reads the pointer.
        var first = _fingers.Count > 0 ? _fingers[0].F : null;
        if (first is not null)
        {
            raw.MouseX = first.Position.x;
            raw.MouseY = first.Position.y;
            raw.MouseButtons[0] = first.Down && !first.Lifting;
        }
        foreach (var k in _keys) raw.KeysHeld.Add(k);
    }

    private void Apply(Step s, float time)
    {
        if (s.OverUi is { } over)
        {
            PointerOverUi = over;
            PointerOverUiTag = s.Tag ?? "";
        }
        if (s.Key != 0)
        {
            if (s.KeyDown is false) _keys.Remove(s.Key);
            else
            {
                _keys.Add(s.Key);
                if (s.KeyDown is null) _releaseNextFrame.Add(s.Key);
            }
        }
        if (s.Phase is not { } phase) return;
        var pos = new Vector2(s.X, s.Y);
        switch (phase)
        {
            case TouchPhase.Began:
                var at = _fingers.FindIndex(f => f.Id >= s.Finger);
                var down = (s.Finger, new Finger { Down = true, Phase = TouchPhase.Began, Position = pos, Previous = pos, LastChange = time });
                if (at < 0) _fingers.Add(down);
                else if (_fingers[at].Id == s.Finger) _fingers[at] = down;
                else _fingers.Insert(at, down);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (FingerOf(s.Finger) is { } held) held.Position = pos;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (FingerOf(s.Finger) is { } lifted)
                {
                    lifted.Position = pos;
                    lifted.Phase = phase;
                    lifted.Lifting = true;
                }
                break;
        }
    }

    private Finger? FingerOf(int id)
    {
        foreach (var (fid, f) in _fingers)
            if (fid == id) return f;
        return null;
    }

    public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
    {
        touches = _touches;
        return true;
    }
}
