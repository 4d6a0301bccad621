/*
 * Checks how a Facade routes notifications to commands and mediators, and how it registers,
 * replaces and removes them. The nested commands and mediators write what happens to them into one
 * static Journal, and the tests compare that list to prove order as well as content. xUnit makes a
 * new test object per test and runs the tests of one class in turn, so clearing the Journal in the
 * constructor is enough to separate them. Tests that care only about delivery clear it again after
 * registration.
 */
using Engine;
using Platform;

namespace Platform.Tests;

public sealed class FacadeTests
{
    /// <summary>
    /// Static because the nested classes write to it without holding a reference to the test
    /// object.
    /// </summary>
    private static readonly List<string> Journal = new();

    public FacadeTests() => Journal.Clear();

    /// <summary>
    /// Numbers its instances through a static counter, so the journal shows whether two
    /// notifications were handled by one command object or by two.
    /// </summary>
    private sealed class Log : SimpleCommand
    {
        private static int _made;
        private readonly int _id = ++_made;
        public override void Execute(INotification n) => Journal.Add($"command {n.Name} {n.Body} {n.Type} #{_id}");
        public static void ResetCount() => _made = 0;
    }

    private sealed class Step(string name) : SimpleCommand
    {
        public override void Execute(INotification n) => Journal.Add($"{name}:{n.Body}");
    }

    private sealed class Startup : MacroCommand
    {
        public override void InitializeMacroCommand()
        {
            // Sub-commands are given as factories, not as instances, which lets each run of the
            // macro build new ones.
            AddSubCommand(() => new Step("read"));
            AddSubCommand(() => new Step("device"));
        }
    }

    /// <summary>
    /// Its interests are fixed by the constructor arguments. OnHandle runs after the journal entry
    /// is written, so whatever a test does inside it is listed after the "got" line that caused it.
    /// </summary>
    private sealed class Screen(string name, params string[] interests) : Mediator(name, "view of " + name)
    {
        public Action<INotification>? OnHandle;
        public override string[] ListNotificationInterests() => interests;
        public override void HandleNotification(INotification n)
        {
            Journal.Add($"{MediatorName} got {n.Name}");
            OnHandle?.Invoke(n);
        }
        public override void OnRegister() => Journal.Add($"{MediatorName} registered");
        public override void OnRemove() => Journal.Add($"{MediatorName} removed");
    }

    [Fact]
    public void The_command_runs_first_then_mediators_in_registration_order()
    {
        var f = new Facade();
        f.RegisterMediator(new Screen("B", "ready"));
        f.RegisterMediator(new Screen("A", "ready", "other"));
        f.RegisterMediator(new Screen("C", "other"));
        f.RegisterCommand("ready", () => new Log());
        Journal.Clear();

        f.SendNotification("ready", 5, "in");

        Assert.Equal(3, Journal.Count);
        // Only the start is compared, because the instance number at the end depends on how many
        // Log commands other tests have made.
        Assert.StartsWith("command ready 5 in", Journal[0]);
        // B comes before A because it was registered first, and C is absent because it listens to
        // "other" only.
        Assert.Equal(["B got ready", "A got ready"], Journal.Skip(1));
    }

    [Fact]
    public void Every_notification_gets_a_fresh_command()
    {
        // The counter is static, so it must restart here for the numbers #1 and #2 below to hold
        // in any test order.
        Log.ResetCount();
        var f = new Facade();
        f.RegisterCommand("x", () => new Log());
        f.SendNotification("x");
        f.SendNotification("x");
        // A missing body and type format as empty text, which leaves three spaces between the name
        // and the number.
        Assert.Equal(["command x   #1", "command x   #2"], Journal);
    }

    [Fact]
    public void A_macro_command_runs_fresh_sub_commands_in_order_with_the_same_notification()
    {
        var f = new Facade();
        f.RegisterCommand("startup", () => new Startup());
        f.SendNotification("startup", "cfg");
        f.SendNotification("startup", "again");
        // Two sends give four entries: both steps see the body of the send that started them, and
        // the first run ends before the second begins.
        Assert.Equal(["read:cfg", "device:cfg", "read:again", "device:again"], Journal);
        Assert.True(f.HasCommand("startup"));
        f.RemoveCommand("startup");
        Assert.False(f.HasCommand("startup"));
    }

    [Fact]
    public void Delivery_works_on_a_snapshot_and_nested_sends_go_depth_first()
    {
        var f = new Facade();
        var a = new Screen("A", "go");
        var b = new Screen("B", "go", "inner");
        var c = new Screen("C", "go");
        f.RegisterMediator(a);
        f.RegisterMediator(b);
        f.RegisterMediator(c);
        a.OnHandle = n =>
        {
            if (n.Name != "go") return;
            // While "go" is being delivered, A removes C, adds D and sends "inner". C is then
            // skipped although it was registered when the send began, D has to wait for a later
            // send, and B handles "inner" before its own turn for "go" comes.
            f.RemoveMediator("C");
            f.RegisterMediator(new Screen("D", "go"));
            f.SendNotification("inner");
        };
        Journal.Clear();

        f.SendNotification("go");

        Assert.Equal(["A got go", "C removed", "D registered", "B got inner", "B got go"], Journal);
    }

    [Fact]
    public void Registering_a_taken_name_removes_the_old_mediator_with_a_warning()
    {
        using var log = new LogCapture();
        var f = new Facade();
        var first = new Screen("Lobby", "ready");
        var second = new Screen("Lobby", "ready");
        f.RegisterMediator(first);
        f.RegisterMediator(second);

        // The old mediator is told of its removal before the new one is told of its registration,
        // so the two do not overlap under one name.
        Assert.Equal(["Lobby registered", "Lobby removed", "Lobby registered"], Journal);
        Assert.True(log.Contains("Mediator \"Lobby\" was registered again", LogLevel.Warning));
        Assert.Same(second, f.RetrieveMediator("Lobby"));
        Journal.Clear();
        f.SendNotification("ready");
        Assert.Equal(["Lobby got ready"], Journal);
    }

    [Fact]
    public void Removal_lookup_and_unknown_names()
    {
        using var log = new LogCapture();
        var f = new Facade();
        var m = new Screen("Quit", "quit");
        f.RegisterMediator(m);
        Assert.True(f.HasMediator("Quit"));
        Assert.Equal("view of Quit", f.RetrieveMediator("Quit")!.ViewComponent);

        // Removal hands back the mediator. A second removal finds nothing and returns null, and
        // the empty log below shows that this is not treated as a mistake.
        Assert.Same(m, f.RemoveMediator("Quit"));
        Assert.Null(f.RemoveMediator("Quit"));
        Assert.False(f.HasMediator("Quit"));
        Journal.Clear();
        f.SendNotification("quit");
        f.SendNotification("nobody-listens");
        Assert.Empty(Journal);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Interests_are_read_once_at_registration()
    {
        var f = new Facade();
        var asked = 0;
        // The callback counts how often the interest list is asked for: once in total, although
        // two notifications are delivered afterwards.
        var m = new CountingScreen(() => asked++);
        f.RegisterMediator(m);
        f.SendNotification("a");
        f.SendNotification("a");
        Assert.Equal(1, asked);
        Assert.Equal(2, m.Handled);
    }

    private sealed class CountingScreen(Action asked) : Mediator("Counting")
    {
        public int Handled;
        public override string[] ListNotificationInterests()
        {
            asked();
            return ["a"];
        }
        public override void HandleNotification(INotification n) => Handled++;
    }

    [Fact]
    public void Commands_and_mediators_send_through_their_facade()
    {
        var f = new Facade();
        var m = new Screen("Echo", "pong");
        f.RegisterMediator(m);
        f.RegisterCommand("ping", () => new Relay());
        Journal.Clear();
        f.SendNotification("ping");
        Assert.Equal(["Echo got pong"], Journal);
        // This mediator was never registered, so it has no facade to send through and throws.
        Assert.Throws<InvalidOperationException>(() => new Screen("Loose").SendNotification("x"));
    }

    private sealed class Relay : SimpleCommand
    {
        public override void Execute(INotification n) => SendNotification("pong");
    }

    [Fact]
    public void The_facade_refuses_other_threads()
    {
        var f = new Facade();
        Exception? error = null;
        var thread = new Thread(() =>
        {
            // The exception is caught on the thread itself, since one that escaped there would end
            // the process instead of failing the test. Join makes sure that error is set before it
            // is read.
            try { f.SendNotification("x"); }
            catch (Exception e) { error = e; }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
