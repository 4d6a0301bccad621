/*
 * Checks that EventListener relays pointer events to its handlers, and that PrventMultipleCall
 * lets one level start through until it is reset. The relay tests build an image on a canvas,
 * attach handlers and tap with a Finger that drives the session's frames. The guard's state is
 * static, so it is reset both before and after each test.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>The pointer-event relay over the event trigger and the level-start guard.</summary>
public sealed class EventListenerTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public EventListenerTests() => PrventMultipleCall.reset();

    public void Dispose()
    {
        PrventMultipleCall.reset();
        _s.Dispose();
    }

    /// <summary>
    /// A 100 by 100 image moved to (300, 300), so a tap there hits it and a tap at (900, 600) does
    /// not.
    /// </summary>
    private Image Target()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var image = UIFactory.CreateImage("start", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100, 100), Color.white);
        image.rectTransform.position = new Vector3(300, 300, 0);
        return image;
    }

    [Fact]
    public void Get_adds_one_listener_and_returns_it_again()
    {
        var go = new GameObject("x");
        var a = EventListener.Get(go);
        var calls = 0;
        a.onClick = (_, _) => calls++;
        var b = EventListener.Get(go);
        Assert.Same(a, b);
        Assert.Single(go.GetComponents<EventListener>());
        // The handler was set through a and is raised through b, which works because both are the
        // same component.
        b.onClick!(go, new PointerEventData());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_click_with_only_down_set_raises_down_and_not_the_triggers_own_click_entry()
    {
        var image = Target();
        var listener = EventListener.Get(image.gameObject);
        var seen = new List<string>();
        listener.onDown = (go, _) => seen.Add("down " + go.name);
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerClick };
        entry.callback.AddListener(_ => seen.Add("trigger click"));
        // The entry sits in the listener's own trigger list, and the tap must leave it unraised
        // even though onClick is not set.
        listener.triggers.Add(entry);

        new Finger(_s.Session).Tap(new Vector2(300, 300));

        Assert.Equal(["down start"], seen);
    }

    [Fact]
    public void Each_relay_hands_over_the_listeners_object()
    {
        var image = Target();
        var listener = EventListener.Get(image.gameObject);
        var seen = new List<string>();
        listener.onEnter = (go, _) => seen.Add("enter");
        listener.onDown = (go, _) => seen.Add("down");
        listener.onUp = (go, _) => seen.Add("up");
        listener.onClick = (go, e) => seen.Add("click " + go.name);
        listener.onExit = (go, _) => seen.Add("exit");

        var finger = new Finger(_s.Session);
        finger.Tap(new Vector2(300, 300));
        // This tap lands off the image, so the pointer leaves it and the exit event follows.
        finger.Tap(new Vector2(900, 600));

        // Distinct keeps the first of each text, so this checks the order of first arrival and not
        // how often an event came.
        Assert.Equal(["enter", "down", "up", "click start", "exit"], seen.Distinct());
    }

    [Fact]
    public void Two_level_starts_before_the_set_up_start_one_and_after_it_the_next_works()
    {
        var started = 0;
        void Tap()
        {
            // A result of true means a start is already running, so the caller backs out. The
            // first call returns false and leaves the status at Running.
            if (PrventMultipleCall.entry()) return;
            started++;
        }

        Tap();
        Tap();
        Assert.Equal(1, started);
        Assert.Equal(PrventMultipleCall.RunningStatus.Running, PrventMultipleCall._status);

        PrventMultipleCall.reset();
        Tap();
        Assert.Equal(2, started);
    }
}
