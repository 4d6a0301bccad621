/*
 * Checks how the device state machine passes a state change on to its registered receivers. The
 * constructor resets the DeviceFSM singleton before taking the instance, and Dispose resets it
 * again, so receivers and the last state do not leak from one test to the next. Each test
 * registers a Recorder, sends states through handleStateChg and then reads the recorded calls.
 */
namespace Game.Tests.Framework;

public sealed class DeviceFSMTests : IDisposable
{
    private readonly DeviceFSM _fsm;

    public DeviceFSMTests()
    {
        DeviceFSM.ResetForTests();
        _fsm = DeviceFSM.Instance;
    }

    public void Dispose() => DeviceFSM.ResetForTests();

    private sealed class Recorder : IDeviceState
    {
        public readonly List<(string call, DeviceState prev, DeviceState now, object? obj)> Calls = new();
        /// <summary>
        /// Stores the two states as values at the time of the call, so a later change to the
        /// parameter object cannot alter the record.
        /// </summary>
        private void Add(string call, StateParam<DeviceState> p) => Calls.Add((call, p.prevGameState, p.NowGameState, p.obj));
        public void OnGameLaunched(StateParam<DeviceState> param) => Add("launched", param);
        public void OnPaused(StateParam<DeviceState> param) => Add("paused", param);
        public void OnResume(StateParam<DeviceState> param) => Add("resume", param);
        public void OnQuit(StateParam<DeviceState> param) => Add("quit", param);
    }

    [Theory]
    [InlineData(DeviceState.GameLaunched, "launched")]
    [InlineData(DeviceState.GamePaused, "paused")]
    [InlineData(DeviceState.GameResume, "resume")]
    [InlineData(DeviceState.GameQuit, "quit")]
    [InlineData(DeviceState.None, null)]
    [InlineData((DeviceState)99, null)]
    public void Each_state_reaches_its_operation_without_payload(DeviceState state, string? call)
    {
        var r = new Recorder();
        _fsm.registerStateReceiver(r);

        _fsm.handleStateChg(state);

        // None and the undefined value 99 belong to no operation, so the receiver must hear
        // nothing.
        if (call is null)
        {
            Assert.Empty(r.Calls);
            return;
        }
        var only = Assert.Single(r.Calls);
        // The machine was reset, so the state before the first change is None.
        Assert.Equal((call, DeviceState.None, state, (object?)null), only);
    }

    [Fact]
    public void Pausing_twice_tells_twice_with_paused_as_previous_state()
    {
        var r = new Recorder();
        _fsm.registerStateReceiver(r);

        _fsm.handleStateChg(DeviceState.GamePaused);
        _fsm.handleStateChg(DeviceState.GamePaused);

        Assert.Equal(2, r.Calls.Count);
        Assert.Equal(DeviceState.None, r.Calls[0].prev);
        // A repeated state is not filtered out: the second call carries GamePaused as previous
        // state too.
        Assert.Equal(DeviceState.GamePaused, r.Calls[1].prev);
    }

    [Fact]
    public void Receiver_registered_twice_is_told_twice_and_a_missing_one_is_ignored()
    {
        var r = new Recorder();
        _fsm.registerStateReceiver(r);
        _fsm.registerStateReceiver(null);
        _fsm.registerStateReceiver(r);

        _fsm.handleStateChg(DeviceState.GameQuit);

        Assert.Equal(2, r.Calls.Count);
    }
}
