/*
 * Checks which game states are announced to receivers, what they are told, and when the machine
 * moves its scene names. Each test starts from a reset GamePlayFSM singleton, registers receivers
 * and sends a StateParam through handleStateChg. The machine fills the previous and new state into
 * that parameter, so tests read the outcome from it, from the recorded calls or from LastScene and
 * CurScene.
 */
namespace Game.Tests.Framework;

public sealed class GamePlayFSMTests : IDisposable
{
    private readonly GamePlayFSM _fsm;

    public GamePlayFSMTests()
    {
        // The reset comes first, or the field could hold an instance that an earlier test has
        // used.
        GamePlayFSM.ResetForTests();
        _fsm = GamePlayFSM.Instance;
    }

    public void Dispose() => GamePlayFSM.ResetForTests();

    /// <summary>Records every call together with the machine's scene names at that moment.</summary>
    private sealed class Recorder(GamePlayFSM fsm, Action? onLevel = null) : IGameState
    {
        public readonly List<(string call, GameState prev, GameState now, string? last, string cur)> Calls = new();

        /// <summary>
        /// Reads the scene names from the machine during the call, not afterwards; this is what
        /// shows whether a receiver ran before or after they moved.
        /// </summary>
        private void Add(string call, StateParam<GameState> p) =>
            Calls.Add((call, p.prevGameState, p.NowGameState, fsm.LastScene, fsm.CurScene));

        public void OnLogin(StateParam<GameState> param) => Add("login", param);
        public void OnMuteChanged(StateParam<GameState> param) => Add("mute", param);

        public void OnLevelChanged(StateParam<GameState> param)
        {
            Add("level", param);
            // Runs after the call is recorded, so an action that throws still leaves its entry
            // behind.
            onLevel?.Invoke();
        }
    }

    /// <summary>
    /// Builds the one kind of payload that moves the scene names, a LevelChanged with the old and
    /// the new scene.
    /// </summary>
    private static StateParam<GameState> SceneChange(string cur, string target) =>
        new() { obj = new LevelChanged { curLevel = cur, targetLevel = target } };

    [Fact]
    public void Starts_in_none_on_the_splash_scene()
    {
        Assert.Equal("Splash", _fsm.CurScene);
        Assert.Null(_fsm.LastScene);
        Assert.False(_fsm.InitOK);
    }

    [Theory]
    [InlineData(GameState.Logout)]
    [InlineData(GameState.Init)]
    [InlineData(GameState.ReLogIn)]
    [InlineData(GameState.None)]
    public void Unannounced_states_are_recorded_but_tell_nobody(GameState state)
    {
        var r = new Recorder(_fsm);
        _fsm.registerStateReceiver(r);
        // Moves the machine out of None first, so that the previous state checked below is a
        // distinct one. The call this records is cleared before the real check.
        _fsm.handleStateChg(new StateParam<GameState>(), GameState.MuteChanged);
        r.Calls.Clear();

        var param = new StateParam<GameState>();
        _fsm.handleStateChg(param, state);

        Assert.Empty(r.Calls);
        // With no receiver told, the caller's own parameter object shows that the change was still
        // recorded.
        Assert.Equal(state, param.NowGameState);
        Assert.Equal(GameState.MuteChanged, param.prevGameState);
    }

    [Theory]
    [InlineData(GameState.Logined, "login")]
    [InlineData(GameState.MuteChanged, "mute")]
    [InlineData(GameState.LevelChanged, "level")]
    public void Announced_states_reach_their_operation(GameState state, string call)
    {
        var r = new Recorder(_fsm);
        _fsm.registerStateReceiver(r);

        // There is no payload here, so LevelChanged reaches its operation even without scene
        // names.
        _fsm.handleStateChg(new StateParam<GameState>(), state);

        var only = Assert.Single(r.Calls);
        Assert.Equal(call, only.call);
        Assert.Equal(GameState.None, only.prev);
        Assert.Equal(state, only.now);
    }

    [Fact]
    public void Mute_payload_reaches_the_receiver_untouched()
    {
        object? seen = null;
        var r = new PayloadSpy(p => seen = p.obj);
        _fsm.registerStateReceiver(r);

        _fsm.handleStateChg(new StateParam<GameState> { obj = (short)3 }, GameState.MuteChanged);

        Assert.Equal((short)3, seen);
    }

    /// <summary>
    /// Passes on the mute parameter only; the other two operations do nothing.
    /// </summary>
    private sealed class PayloadSpy(Action<StateParam<GameState>> seen) : IGameState
    {
        public void OnLogin(StateParam<GameState> param) { }
        public void OnLevelChanged(StateParam<GameState> param) { }
        public void OnMuteChanged(StateParam<GameState> param) => seen(param);
    }

    [Fact]
    public void Scene_change_updates_the_bookkeeping_after_each_receiver()
    {
        var first = new Recorder(_fsm);
        var second = new Recorder(_fsm);
        _fsm.registerStateReceiver(first);
        _fsm.registerStateReceiver(second);
        // A first change gives LastScene a value, so the second one can show an old pair being
        // replaced by a new pair.
        _fsm.handleStateChg(SceneChange("Splash", "Game"), GameState.LevelChanged);

        _fsm.handleStateChg(SceneChange("Game", "Bake_Harbour"), GameState.LevelChanged);

        // Shifting CurScene into LastScene once per receiver would end with Bake_Harbour in both,
        // so the old name has to survive the second receiver.
        Assert.Equal("Game", _fsm.LastScene);
        Assert.Equal("Bake_Harbour", _fsm.CurScene);
        // The first receiver still sees the scenes before the change, the second already the new ones.
        Assert.Equal(("Splash", "Game"), (first.Calls[1].last, first.Calls[1].cur));
        Assert.Equal(("Game", "Bake_Harbour"), (second.Calls[1].last, second.Calls[1].cur));
        Assert.Equal(GameState.LevelChanged, second.Calls[1].prev);
    }

    [Fact]
    public void Scene_change_without_receivers_keeps_the_scenes()
    {
        // The names move as receivers are told, so with nobody registered this change leaves them
        // as they were.
        _fsm.handleStateChg(SceneChange("Splash", "Game"), GameState.LevelChanged);

        Assert.Null(_fsm.LastScene);
        Assert.Equal("Splash", _fsm.CurScene);
    }

    /// <summary>
    /// None of these payloads is a LevelChanged, and even the text "Game" is not taken for a scene
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Game")]
    [InlineData(42)]
    public void Scene_change_with_another_payload_tells_receivers_and_keeps_the_scenes(object? payload)
    {
        var r = new Recorder(_fsm);
        _fsm.registerStateReceiver(r);

        _fsm.handleStateChg(new StateParam<GameState> { obj = payload }, GameState.LevelChanged);

        Assert.Single(r.Calls);
        Assert.Null(_fsm.LastScene);
        Assert.Equal("Splash", _fsm.CurScene);
    }

    [Fact]
    public void Receiver_registered_twice_is_told_twice_and_a_missing_one_is_ignored()
    {
        var r = new Recorder(_fsm);
        _fsm.registerStateReceiver(r);
        _fsm.registerStateReceiver(null);
        _fsm.registerStateReceiver(r);

        // Two calls for one change: one per registration of r, with the null registration adding
        // none.
        _fsm.handleStateChg(new StateParam<GameState>(), GameState.Logined);

        Assert.Equal(2, r.Calls.Count);
    }

    [Fact]
    public void Throwing_receiver_ends_the_announcement_after_the_state_changed()
    {
        var thrower = new Recorder(_fsm, () => throw new InvalidOperationException("boom"));
        var after = new Recorder(_fsm);
        _fsm.registerStateReceiver(thrower);
        _fsm.registerStateReceiver(after);

        Assert.Throws<InvalidOperationException>(() =>
            _fsm.handleStateChg(SceneChange("Splash", "Game"), GameState.LevelChanged));

        // The exception leaves handleStateChg at the first receiver, before the second is told and
        // before the scene names move. The state itself was already set, which the next change
        // shows by reporting LevelChanged as its previous state.
        Assert.Empty(after.Calls);
        Assert.Equal("Splash", _fsm.CurScene);
        var next = new StateParam<GameState>();
        _fsm.handleStateChg(next, GameState.Logout);
        Assert.Equal(GameState.LevelChanged, next.prevGameState);
    }

    [Fact]
    public void Missing_parameter_is_refused()
    {
        // No receiver is registered, so the refusal comes from the machine itself.
        Assert.Throws<ArgumentNullException>(() => _fsm.handleStateChg(null!, GameState.Logined));
    }
}
