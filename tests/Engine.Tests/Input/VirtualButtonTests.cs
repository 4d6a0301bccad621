/*
 * Drives the virtual buttons from a fake mouse and checks their held, down and up states frame by
 * frame. The constructor installs Mouse as the static input source; a test sets Held, steps the
 * engine so that Fill copies it into the raw input, and then reads the states through Frame.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Input;

/// <summary>The virtual buttons "Fire1/2/3" over the three mouse buttons: held, down and up frames.</summary>
public sealed class VirtualButtonTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("buttons-").FullName;
    private readonly HeadlessSession _engine;
    private readonly Mouse _mouse = new();

    public VirtualButtonTests()
    {
        _engine = new HeadlessSession(dataDir: _dir);
        Engine.Input.source = _mouse;
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private sealed class Mouse : IInputSource
    {
        public readonly bool[] Held = new bool[3];

        public void Fill(int frame, float time, RawInput raw)
        {
            for (var i = 0; i < 3; i++) raw.MouseButtons[i] = Held[i];
        }

        public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
        {
            touches = [];
            // False with an empty list means this source supplies no touches.
            return false;
        }
    }

    /// <summary>
    /// The order is held, down, up, so "False False True" is a release frame.
    /// </summary>
    private string Frame(string button) =>
        $"{Engine.Input.GetButton(button)} {Engine.Input.GetButtonDown(button)} {Engine.Input.GetButtonUp(button)}";

    [Theory]
    [InlineData("Fire1", 0)]
    [InlineData("Fire2", 1)]
    [InlineData("Fire3", 2)]
    public void A_press_is_down_in_its_first_frame_held_while_held_and_up_in_the_release_frame(string button, int mouse)
    {
        var seen = new List<string>();
        foreach (var held in new[] { true, true, false, false })
        {
            // Set before the step, since the frame samples it then. Down and up show only where
            // the value differs from the previous frame, so the second held frame reads "True
            // False False".
            _mouse.Held[mouse] = held;
            _engine.Step();
            seen.Add(Frame(button));
        }
        Assert.Equal(["True True False", "True False False", "False False True", "False False False"], seen);
    }

    [Fact]
    public void Other_buttons_and_unknown_names_never_fire()
    {
        _mouse.Held[0] = true;
        _engine.Step();
        Assert.Equal("False False False", Frame("Fire2"));
        // An unknown name reads as not pressed and does not throw.
        Assert.Equal("False False False", Frame("Jump"));
    }
}
