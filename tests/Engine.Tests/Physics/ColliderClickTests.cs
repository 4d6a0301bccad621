/*
 * Plays scripted touches against boxes seen by a camera and checks which of them hear press,
 * release and click. The constructor starts a session and places the camera; a test then adds
 * boxes carrying an Ear, loads a touch script as the input source and steps the engine. Ears write
 * to the shared Heard list, whose order is what the assertions compare. Screen positions are
 * projected from world positions, so the camera must be in place before a script is written.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Physics;

/// <summary>Presses, releases and clicks of touch 0 on 3D colliders, driven by the scripted touch timeline.</summary>
public sealed class ColliderClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clicks-").FullName;
    private readonly HeadlessSession _engine;
    /// <summary>
    /// Static so that every Ear can reach it without a reference to the test. xUnit builds a new
    /// instance for each test and runs the tests of one class in turn, so clearing it in the
    /// constructor is enough.
    /// </summary>
    private static readonly List<string> Heard = new();
    private readonly Camera _camera;

    public ColliderClickTests()
    {
        _engine = new HeadlessSession(dataDir: _dir);
        Heard.Clear();
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 1f, -10f);
        _camera = go.AddComponent<Camera>();
        _camera.fieldOfView = 60f;
        // The wall layer is not drawn by this camera, so it cannot be clicked through it either.
        _camera.cullingMask = ~(1 << LayerMask.NameToLayer("Wall"));
    }

    public void Dispose()
    {
        // The session uses this directory as its data directory, so it ends before the directory
        // is deleted.
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private sealed class Ear : MonoBehaviour, IMouseDownHandler, IMouseUpHandler, IMouseUpAsButtonHandler
    {
        public string label = "";
        public void OnMouseDown() => Heard.Add(label + ":down");
        public void OnMouseUp() => Heard.Add(label + ":up");
        public void OnMouseUpAsButton() => Heard.Add(label + ":click");
    }

    /// <summary>
    /// The box reaches one unit from its centre on each axis, and the Ear's label is the object's
    /// name, so entries in Heard read like "Target:down".
    /// </summary>
    private static GameObject Box(string name, Vector3 at, string layer)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = Vector3.one * 2f;
        go.AddComponent<Ear>().label = name;
        return go;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = _camera.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    private void Play(params (int Frame, string Phase, Vector2 At)[] steps)
    {
        // Invariant formatting keeps the decimal point; a comma would break the JSON. Doubled
        // braces come out as single ones.
        var events = steps.Select(s => string.Format(CultureInfo.InvariantCulture,
            "{{\"frame\":{0},\"finger\":0,\"phase\":\"{1}\",\"x\":{2},\"y\":{3}}}", s.Frame, s.Phase, s.At.x, s.At.y));
        var path = Path.Combine(_dir, "script.json");
        File.WriteAllText(path, "{\"events\":[" + string.Join(",", events) + "]}");
        Engine.Input.source = ScriptedTimeline.Load(path);
        // Runs two frames more than the last scripted one, so the final release and the callbacks
        // it causes fall inside the run. At least one step is required, since Max throws on an
        // empty sequence.
        _engine.Step(steps.Max(s => s.Frame) + 2);
    }

    [Fact]
    public void The_first_collider_on_a_clickable_layer_hears_press_release_and_click_and_the_UI_blocks_the_rest()
    {
        // Along one line of sight: a wall-layer box and an ignore-raycast box in front of the target, another box behind it.
        var target = Box("Target", new Vector3(3f, 1f, 0f), "Target");
        // From the camera at (0, 1, -10) the line to the target moves 0.3 in x per unit of z: z =
        // -5 gives 1.5, z = -3 gives 2.1 and z = 10 gives 6. All four boxes therefore lie under
        // the same screen point.
        Box("Wall", new Vector3(1.5f, 1f, -5f), "Wall");
        Box("Ignored", new Vector3(2.1f, 1f, -3f), "Ignore Raycast");
        Box("Behind", new Vector3(6f, 1f, 10f), "Default");
        // A second, disabled Ear on the same object must stay silent; its empty label would show
        // up as a bare ":down".
        target.AddComponent<Ear>().enabled = false;
        var covered = Box("Covered", new Vector3(-3f, 1f, 0f), "Ground");

        var canvas = UIFactory.CreateCanvas("Canvas");
        // A panel over the left half catches the pointer; a picture that is no raycast target does not.
        var panel = UIFactory.CreateImage("Panel", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(640f, 720f), Color.gray);
        panel.rectTransform.position = new Vector3(320f, 360f, 0f);
        var glass = UIFactory.CreateImage("Glass", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(400f, 400f), Color.clear);
        glass.rectTransform.position = new Vector3(ScreenOf(target.transform.position).x, 360f, 0f);
        glass.raycastTarget = false;

        var onTarget = ScreenOf(target.transform.position);
        var onCovered = ScreenOf(covered.transform.position);
        var sky = new Vector2(1200f, 700f);
        // Guards the layout: the panel spans x from 0 to 640, so the covered box has to project
        // inside it and the target outside.
        Assert.True(onCovered.x < 640f && onTarget.x > 640f);
        // Five gestures: a plain click, a click under the panel, a press dragged off to empty sky,
        // a press in the sky released on the target, and a click that shifts by a few pixels.
        Play(
            (2, "began", onTarget), (3, "ended", onTarget),
            (5, "began", onCovered), (6, "ended", onCovered),
            (8, "began", onTarget), (9, "moved", sky), (10, "ended", sky),
            (12, "began", sky), (13, "moved", onTarget), (14, "ended", onTarget),
            (16, "began", onTarget + new Vector2(3f, 2f)), (17, "ended", onTarget));

        // One line per gesture that was heard: the first, third and fifth. The dragged one gets a
        // release without a click, because the finger went up elsewhere; a press that began on
        // nothing gives the target no release either.
        Assert.Equal(
        [
            "Target:down", "Target:up", "Target:click",
            "Target:down", "Target:up",
            "Target:down", "Target:up", "Target:click",
        ], Heard);
    }

    [Fact]
    public void A_press_over_the_scripted_UI_flag_reaches_no_collider_and_a_destroyed_target_hears_no_release()
    {
        var target = Box("Target", new Vector3(0f, 1f, 0f), "Default");
        var at = ScreenOf(target.transform.position);
        var path = Path.Combine(_dir, "script.json");
        File.WriteAllText(path, string.Format(CultureInfo.InvariantCulture, """
            {{"events":[
              {{"frame":1,"overUi":true}},
              {{"frame":2,"finger":0,"phase":"began","x":{0},"y":{1}}},
              {{"frame":3,"finger":0,"phase":"ended","x":{0},"y":{1}}},
              {{"frame":4,"overUi":false}},
              {{"frame":5,"finger":0,"phase":"began","x":{0},"y":{1}}},
              {{"frame":7,"finger":0,"phase":"ended","x":{0},"y":{1}}}
            ]}}
            """, at.x, at.y));
        Engine.Input.source = ScriptedTimeline.Load(path);
        // Stops at frame 5, after the second press but before its release at frame 7. The single
        // entry shows that the press at frame 2, made under the flag, was dropped.
        _engine.Step(5);
        Assert.Equal(["Target:down"], Heard);
        EngineObject.Destroy(target);
        // Steps past frame 7, so the release does play, but its target is gone and the list must
        // not grow.
        _engine.Step(4);
        Assert.Equal(["Target:down"], Heard);
    }
}
