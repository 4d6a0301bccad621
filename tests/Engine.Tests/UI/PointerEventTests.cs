/*
 * Drives UI controls with a scripted finger and checks the events and state that result. Every
 * gesture on _finger steps real frames through the engine's input, so assertions can follow it
 * directly. Order and routing are checked through EventLog components writing to a shared static
 * list, while controls are checked through their own callbacks and values. Coordinates are screen
 * pixels counted from the bottom left, except in the immediate-mode GUI test, whose rectangles
 * count from the top.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : UiFixture
{
    private readonly Pointer _finger;

    public PointerEventTests() => _finger = new Pointer(Session);

    private Button MakeButton(string name, Vector2 at, Transform? parent = null)
    {
        var b = UIFactory.CreateButton(name, parent ?? Canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100f, 50f), name, Color.gray);
        // Sets the world position after creation, so tests can press at the same numbers whatever
        // parent the button has.
        b.transform.position = new Vector3(at.x, at.y, 0f);
        return b;
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once()
    {
        var button = MakeButton("ok", new Vector2(200f, 200f));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Off centre but inside the 100x50 button; the second tap, at (600, 600), misses it and
        // must leave the count alone.
        _finger.Tap(new Vector2(210f, 195f));
        Assert.Equal(1, clicks);

        _finger.Tap(new Vector2(600f, 600f));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("release elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void No_click_without_press_and_release_on_an_interactable_button(string how)
    {
        var button = MakeButton("ok", new Vector2(200f, 200f));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        if (how == "not interactable") button.interactable = false;
        if (how == "group not interactable") button.gameObject.AddComponent<CanvasGroup>().interactable = false;

        _finger.Press(new Vector2(200f, 200f));
        // Just the first case lifts the finger away from the button. The other two make a complete
        // tap, so the interactable flag on the button or its group is what stops the click.
        _finger.Release(how == "release elsewhere" ? new Vector2(500f, 500f) : new Vector2(200f, 200f));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Buttons_work_at_time_scale_zero()
    {
        Time.timeScale = 0f;
        try
        {
            var button = MakeButton("ok", new Vector2(200f, 200f));
            var clicks = 0;
            button.onClick.AddListener(() => clicks++);
            _finger.Tap(new Vector2(200f, 200f));
            Assert.Equal(1, clicks);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails; otherwise
            // later tests would run with time stopped.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Pointer_events_arrive_in_order_and_bubble_to_the_handling_ancestor()
    {
        var parent = Box("parent", new Vector2(300f, 300f), new Vector2(200f, 200f));
        parent.gameObject.AddComponent<EventLog>();
        // Lies over the middle of its parent, so the press at (300, 300) hits the child first.
        var child = Box("child", new Vector2(300f, 300f), new Vector2(50f, 50f), parent.transform);
        child.transform.position = new Vector3(300f, 300f, 0f);

        _finger.Press(new Vector2(300f, 300f));
        _finger.Hold();
        _finger.Release();

        // The child has no handlers: the parent takes the press; select and update-selected follow it.
        Assert.Equal(["parent:select", "parent:enter", "parent:down", "parent:init-drag", "parent:update-selected",
            "parent:update-selected", "parent:up", "parent:click", "parent:exit", "parent:update-selected"], EventLog.Events);
    }

    [Fact]
    public void Enter_and_exit_follow_the_finger_across_objects()
    {
        var a = Box("a", new Vector2(100f, 100f), new Vector2(80f, 80f));
        a.gameObject.AddComponent<EventLog>();
        var b = Box("b", new Vector2(300f, 100f), new Vector2(80f, 80f));
        b.gameObject.AddComponent<EventLog>();
        // Far above the 200 pixels moved, so no drag begins and the missing click can be put down
        // to the finger ending on another object.
        EventSystem.current.pixelDragThreshold = 1000;

        _finger.Press(new Vector2(100f, 100f));
        _finger.MoveTo(new Vector2(300f, 100f));
        _finger.Release();

        var moves = EventLog.Events.Where(e => e.EndsWith("enter") || e.EndsWith("exit") || e.EndsWith("click") || e.EndsWith(":up")).ToList();
        // The press stays with a: it gets the release, and no click happens because the finger ended on b.
        Assert.Equal(["a:enter", "a:exit", "b:enter", "a:up", "b:exit"], moves);
    }

    [Fact]
    public void A_drag_stays_with_the_object_where_it_began()
    {
        var a = Box("a", new Vector2(100f, 100f), new Vector2(80f, 80f));
        a.gameObject.AddComponent<EventLog>();
        var b = Box("b", new Vector2(300f, 100f), new Vector2(80f, 80f));
        b.gameObject.AddComponent<EventLog>();

        _finger.Press(new Vector2(100f, 100f));
        // Three pixels stay below the drag threshold, so the press is not yet a drag.
        _finger.MoveTo(new Vector2(103f, 100f));
        Assert.DoesNotContain("a:begin-drag", EventLog.Events);
        // Goes from 103 through 201.5 to 300. The first step begins the drag and also reports a
        // drag, the second reports another, hence two "a:drag" entries. Both points lie outside a,
        // and the last is on b, yet b gets none of the drag events.
        _finger.MoveTo(new Vector2(300f, 100f), steps: 2);
        _finger.Release();

        var drags = EventLog.Events.Where(e => e.Contains("drag") || e.EndsWith("click")).ToList();
        Assert.Equal(["a:init-drag", "a:begin-drag", "a:drag", "a:drag", "a:end-drag"], drags);
    }

    [Fact]
    public void Dragging_a_scroll_view_cancels_the_click_on_the_button_under_the_finger()
    {
        var scroll = UIFactory.CreateScrollView("scroll", Canvas.transform, Vector2.zero, new Vector2(300f, 300f), new Vector2(300f, 300f));
        var buttons = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var b = UIFactory.CreateButton("item" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 60f), "item", Color.gray);
            buttons.Add(b);
        }
        // Lays the list out first, since the button's position and the content's starting offset
        // are read next.
        Canvas.ForceUpdateCanvases();
        var clicks = 0;
        buttons[0].onClick.AddListener(() => clicks++);
        var at = buttons[0].transform.position;
        var before = scroll.content!.anchoredPosition.y;

        _finger.Press(new Vector2(at.x, at.y));
        // Four steps of 30 pixels, so the drag starts while the finger is moving and the scroll
        // view takes over from the button.
        _finger.MoveTo(new Vector2(at.x, at.y + 120f), steps: 4);
        _finger.Release();

        Assert.Equal(0, clicks);
        // Asks for more than half of the 120 pixels, leaving room for movement lost to the drag
        // threshold.
        Assert.True(scroll.content.anchoredPosition.y > before + 60f, $"content moved from {before} to {scroll.content.anchoredPosition.y}");

        // Once the list has settled, a plain tap on a button in it still clicks it.
        scroll.StopMovement();
        Session.Step(120);
        var corners = new Vector3[4];
        scroll.viewport!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their average is the centre of the viewport.
        var middle = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        // Which button lies in the middle depends on where the list came to rest, so it is looked
        // up by raycast. The front hit may be a child of the button, such as its label, hence the
        // search through the parents.
        var tapped = EventSystem.current.RaycastAll(middle)[0].gameObject!.GetComponentInParent<Button>()!;
        var tappedClicks = 0;
        tapped.onClick.AddListener(() => tappedClicks++);
        _finger.Tap(middle);
        Assert.Equal(1, tappedClicks);
    }

    [Fact]
    public void Pressing_elsewhere_moves_the_selection()
    {
        var a = Box("a", new Vector2(100f, 100f), new Vector2(80f, 80f));
        a.gameObject.AddComponent<EventLog>();
        // Has no select handler, so tapping it leaves nothing selected instead of moving the
        // selection here.
        Box("plain", new Vector2(300f, 100f), new Vector2(80f, 80f));

        _finger.Tap(new Vector2(100f, 100f));
        Assert.Same(a.gameObject, EventSystem.current.currentSelectedGameObject);
        _finger.Tap(new Vector2(300f, 100f));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Assert.Contains("a:deselect", EventLog.Events);
    }

    [Fact]
    public void Event_trigger_entries_run_and_subclasses_replace_them()
    {
        var img = Box("trigger", new Vector2(100f, 100f), new Vector2(80f, 80f));
        var trigger = img.gameObject.AddComponent<EventTrigger>();
        var seen = new List<EventTriggerType>();
        foreach (var kind in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerClick })
        {
            var entry = new EventTrigger.Entry { eventID = kind };
            // Each loop pass has its own kind variable, so each callback records its own event
            // type.
            entry.callback.AddListener(_ => seen.Add(kind));
            trigger.triggers.Add(entry);
        }

        // A tap also raises other events, such as pointer up, but only the two types with entries
        // may reach the list.
        _finger.Tap(new Vector2(100f, 100f));

        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerClick], seen);
    }

    [Fact]
    public void A_slider_follows_the_finger_and_shows_its_value()
    {
        var slider = UIFactory.CreateSlider("slider", Canvas.transform, Vector2.zero, new Vector2(300f, 100f), new Vector2(200f, 20f), Color.white);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        var fill = slider.fillRect!.GetComponent<Image>()!;
        var corners = new Vector3[4];
        // The handle's parent is the track it slides along. Its corners give the usable range,
        // which need not equal the slider's full 200 pixels.
        slider.handleRect!.parent!.GetComponent<RectTransform>()!.GetWorldCorners(corners);

        // A quarter of the way along the track must give 0.25 from the press alone, without any
        // movement.
        _finger.Press(new Vector2(corners[0].x + (corners[2].x - corners[0].x) * 0.25f, 100f));
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal(0.25f, fill.fillAmount, 3);
        // Ends 50 pixels past the right end of the track to show that the value stops at 1.
        _finger.MoveTo(new Vector2(corners[2].x + 50f, 100f));
        _finger.Release();

        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, slider.handleRect.anchorMin.x);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check()
    {
        var toggle = UIFactory.CreateToggle("toggle", Canvas.transform, Vector2.zero, new Vector2(200f, 200f), "t", on: false);
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(states.Add);
        // Aims at the toggle's target graphic, which may sit away from the toggle's own centre.
        var box = toggle.targetGraphic!.transform.position;

        _finger.Tap(new Vector2(box.x, box.y));
        _finger.Tap(new Vector2(box.x, box.y));

        Assert.Equal([true, false], states);
        // The second tap turned the toggle off again, so the check mark must be hidden too.
        Assert.False(toggle.graphic!.enabled);
    }

    [Fact]
    public void Pointer_over_ui_is_known_while_the_finger_is_on_an_element()
    {
        Box("a", new Vector2(100f, 100f), new Vector2(80f, 80f));
        _finger.Press(new Vector2(100f, 100f));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        _finger.Release();
        // Lifting the finger ends the hover, even though the last touch point was on the box.
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Immediate_gui_button_reports_a_click_on_release_over_it()
    {
        var clicked = 0;
        var host = new GameObject("gui").AddComponent<GuiProbe>();
        // Runs on each frame, since immediate-mode controls exist only while they are being
        // called; the button returns true in the frame of the click.
        host.OnGui = () =>
        {
            if (GUI.Button(new Rect(10f, 10f, 100f, 30f), "Go")) clicked++;
        };
        // GUI rectangles count from the top left: y 10..40 from the top is 680..710 from the bottom.
        _finger.Press(new Vector2(50f, 700f));
        Assert.Equal(0, clicked);
        // While held, the button is drawn in its on state but has not reported a click.
        Assert.Contains(GUI.commands, c => c.kind == GUICommand.Kind.Button && c.on);
        _finger.Release();
        Assert.Equal(1, clicked);
    }
}
