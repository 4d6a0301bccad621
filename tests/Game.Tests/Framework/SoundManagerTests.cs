/*
 * Tests the layer above SoundEngine: SoundManager, which turns names and sound ids into channel
 * plays under the player's mute flags, and BGMusic, which picks the music for each scene. The
 * constructor fills the sound table and creates matching clips, so an id leads to a row, the row
 * to a name and the name to a clip. Scene tests register a BGMusic with the game state machine,
 * jump between scenes, step some frames and read what channel 0 plays. Music belongs on channel 0,
 * and effects played by id start at channel 1.
 */
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using Vorn.Sound;

namespace Game.Tests.Framework;

/// <summary>The sound manager's mute rules and channel choices, and the background music per scene.</summary>
public sealed class SoundManagerTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    private readonly PlayerProxy _player;
    private readonly SoundManager _sound;
    private readonly SoundEngine _engine;
    private readonly Dictionary<SoundEnum, AudioClip> _clips = new();

    public SoundManagerTests()
    {
        var core = _s.MakeDataCore();
        _player = core.getNetworkProxy<PlayerProxy>()!;
        var table = core.getConfigProxy<SoundProxy>(DataSource.FromLocal)!;
        SoundEnum[] ids =
        [
            SoundEnum.AMB_HARBOR, SoundEnum.AMB_GARAGE, SoundEnum.BGM_LOBBY, SoundEnum.AMB_DESERT,
            SoundEnum.INGAME_AMB_HARDWIND, SoundEnum.SE_GAUGE, SoundEnum.AMB_FACTORY,
        ];
        foreach (var id in ids)
        {
            // The row's name equals the clip's name, which links the two; vol is the channel
            // volume that later tests expect for plays by id.
            table.instance[(int)id] = new ProSoundCfg { ID = (int)id, name = id.ToString(), vol = 0.7f };
            // SE_GAUGE gets its own length because a test reads it back through getSoundTime.
            _clips[id] = _s.Clip(id.ToString(), id == SoundEnum.SE_GAUGE ? 0.75f : 5f);
        }
        // A row whose clip is not shipped.
        table.instance[(int)SoundEnum.SE_TITLE] = new ProSoundCfg { ID = (int)SoundEnum.SE_TITLE, name = "SE_TITLE", vol = 1f };
        // This clip has no table row, so it can be played only by name.
        _s.Clip("UI_BUTTON", 5f);
        _sound = SoundManager.Instance;
        _engine = SoundEngine.Instance;
    }

    public void Dispose() => _s.Dispose();

    private AudioSource Ch(int i) => _engine.Source(i);

    private int[] Playing() => Enumerable.Range(0, 8).Where(i => Ch(i).isPlaying).ToArray();

    /// <summary>
    /// Stores the raw number without a range check, so tests can also set values such as 7 that lie
    /// outside 0 to 3.
    /// </summary>
    private void Mute(int stored) => _player.MuteType = (short)stored;

    /// <summary>
    /// Bit 1 mutes BG and bit 2 mutes SoundEff. ALL is silent only when both are set, so it still
    /// plays with 2 stored, and None never plays. A stored 7 is outside 0 to 3 and acts like 0. BG
    /// goes to channel 0, the other categories to channel 1.
    /// </summary>
    [Theory]
    [InlineData(0, MuteType.SoundEff, 1)]
    [InlineData(0, MuteType.BG, 0)]
    [InlineData(0, MuteType.ALL, 1)]
    [InlineData(0, MuteType.None, -1)]
    [InlineData(2, MuteType.SoundEff, -1)]
    [InlineData(2, MuteType.ALL, 1)]
    [InlineData(2, MuteType.BG, 0)]
    [InlineData(1, MuteType.BG, -1)]
    [InlineData(1, MuteType.SoundEff, 1)]
    [InlineData(3, MuteType.ALL, -1)]
    [InlineData(3, MuteType.SoundEff, -1)]
    [InlineData(3, MuteType.None, -1)]
    [InlineData(7, MuteType.SoundEff, 1)]
    [InlineData(7, MuteType.None, -1)]
    public void A_clip_by_name_obeys_the_mute_rule_of_its_category(int stored, MuteType category, int channel)
    {
        Mute(stored);
        _sound.Play("UI_BUTTON", category, false, 0.5f);
        _s.Step(3);
        Assert.Equal(channel < 0 ? [] : new[] { channel }, Playing());
    }

    /// <summary>
    /// Music follows bit 1, while effects and both fades follow bit 2. With 1 stored the music is
    /// silent but the rest works; with 2 it is the reverse. The fade in returns 0 where the plain
    /// effect returns 1, because it may take the music channel.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, 0, true)]
    [InlineData(1, false, 1, 0, true)]
    [InlineData(2, true, -1, -1, false)]
    [InlineData(3, false, -1, -1, false)]
    [InlineData(7, true, 1, 0, true)]
    public void Plays_by_id_obey_their_own_flag(int stored, bool music, int effect, int fadeIn, bool fadeOut)
    {
        Mute(stored);
        _sound.PlayBGM((int)SoundEnum.BGM_LOBBY, true);
        _s.Step(3);
        Assert.Equal(music, Ch(0).isPlaying);

        // Empties the channels so the numbers returned next do not depend on the music played
        // above.
        _sound.StopAll();
        Assert.Equal(effect, _sound.PlaySoundfx(SoundEnum.SE_GAUGE, true));
        if (effect > 0) Assert.Equal(0.7f, Ch(effect).volume, 5);
        _sound.StopAll();
        Assert.Equal(fadeIn, _sound.FadeInSound(SoundEnum.SE_GAUGE, true, 0.5f));

        // Goes through the engine, past the mute rules, so channel 0 has something to fade even in
        // the muted cases.
        _engine.PlayClipForce(_clips[SoundEnum.BGM_LOBBY], 1, true, 1f);
        _sound.FadeOutSound(0, 0.1f);
        // Ten frames outlast the fade of 0.1 seconds; if the flag refuses the fade, channel 0 is
        // still playing afterwards.
        _s.Step(10);
        Assert.Equal(fadeOut, !Ch(0).isPlaying);
    }

    [Fact]
    public void Music_restarts_channel_0_with_the_new_clip_and_effects_by_id_never_take_it()
    {
        _sound.PlayBGM((int)SoundEnum.BGM_LOBBY, true);
        _s.Step(3);
        // The first music is still playing, so this shows a second call replaces it on channel 0
        // and does not look for another channel.
        _sound.PlayBGM((int)SoundEnum.AMB_DESERT, true);
        _s.Step(3);
        Assert.Same(_clips[SoundEnum.AMB_DESERT], Ch(0).clip);
        Assert.Equal(0.7f, Ch(0).volume, 5);

        _sound.StopAll();
        // Channel 0 is idle here, yet the effect goes to 1. The fade in on the next line does take
        // 0, and so does PlayClip once 0 is stopped again.
        Assert.Equal(1, _sound.PlaySoundfx((int)SoundEnum.SE_GAUGE, false));
        Assert.Equal(0, _sound.FadeInSoundFx((int)SoundEnum.SE_GAUGE, false, 1f));
        _sound.Stop(0);
        _sound.PlayClip(_clips[SoundEnum.SE_GAUGE], false, MuteType.SoundEff);
        Assert.True(Ch(0).isPlaying);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_fade_out_of_a_channel_that_does_not_exist_does_nothing(int channel)
    {
        // Fills all eight channels, so a call that wrongly touched any of them would show in the
        // final list.
        Busy();
        _sound.FadeOutSound(channel, 0.1f);
        _sound.Stop(channel);
        _s.Step(10);
        Assert.Equal(Enumerable.Range(0, 8), Playing());
    }

    private void Busy()
    {
        for (var i = 0; i < 8; i++) _engine.PlayClipForce(_clips[SoundEnum.BGM_LOBBY], 1 << i, true, 1f);
    }

    [Fact]
    public void Ids_without_a_row_or_a_clip_play_nothing_and_a_missing_clip_is_remembered()
    {
        Assert.Equal(-1, _sound.PlaySoundfx(SoundEnum.None, false));
        Assert.Equal(-1, _sound.FadeInSound(SoundEnum.None, false, 1f));
        Assert.Equal(-1, _sound.PlaySoundfx(9999, false));
        Assert.Equal(0f, _sound.getSoundTime(9999));
        Assert.Equal(0.75f, _sound.getSoundTime((int)SoundEnum.SE_GAUGE), 4);
        // This id has a row but no clip: its time is 0, and the failed lookup leaves a null entry
        // in the loader's cache.
        Assert.Equal(0f, _sound.getSoundTime((int)SoundEnum.SE_TITLE));
        Assert.True(SoundLoader.Instance.ContainerForTests.TryGetValue("SE_TITLE", out var kept));
        Assert.Null(kept);
        _sound.PlayBGM(9999, true);
        _s.Step(3);
        Assert.Empty(Playing());
    }

    [Fact]
    public void A_clip_stopped_by_name_stops_the_channels_playing_it()
    {
        _sound.Play("UI_BUTTON", MuteType.SoundEff, true, 1f);
        // The first play still holds channel 1, so the same clip also takes channel 2, and the
        // stop by name must reach both.
        _sound.Play("UI_BUTTON", MuteType.SoundEff, true, 1f);
        _s.Step(3);
        Assert.Equal([1, 2], Playing());
        _sound.StopClip("UI_BUTTON", MuteType.SoundEff);
        _s.Step(3);
        Assert.Empty(Playing());
    }

    /// <summary>
    /// Without the registration, state changes would not reach the component, so scene tests call
    /// this before their first jump.
    /// </summary>
    private BGMusic Music()
    {
        var music = _s.Global.AddComponent<BGMusic>();
        GamePlayFSM.Instance.registerStateReceiver(music);
        return music;
    }

    private AudioClip? Enter(string from, string to)
    {
        // Clears channel 0 first, so a clip returned below was started by this jump; null means
        // the jump started nothing.
        _sound.Stop(0);
        MirelUtils.JumpToScene(GamePlayFSM.Instance, from, to);
        _s.Step(3);
        return Ch(0).isPlaying ? Ch(0).clip : null;
    }

    [Fact]
    public void The_lobby_music_waits_one_return_after_a_match_with_a_result_and_always_plays_for_the_replays()
    {
        Music();
        Assert.Same(_clips[SoundEnum.BGM_LOBBY], Enter("Splash", "Game"));
        Assert.Same(_clips[SoundEnum.AMB_GARAGE], Enter("Game", "Bake_Garage"));

        // A pending result silences one entry to the lobby scene. That entry also sets the phase
        // back to None, so the next one plays the music.
        _player.forBGPhase = ShootPhase.Gold;
        Assert.Null(Enter("Bake_Garage", "Game"));
        Assert.Equal(ShootPhase.None, _player.forBGPhase);
        Assert.Same(_clips[SoundEnum.BGM_LOBBY], Enter("Game", "Game"));

        // Entering Rec clears the pending result too, but plays the music at once.
        _player.forBGPhase = ShootPhase.Fail;
        Assert.Same(_clips[SoundEnum.BGM_LOBBY], Enter("Shoot", "Rec"));
        Assert.Equal(ShootPhase.None, _player.forBGPhase);
    }

    /// <summary>
    /// Scene names must match exactly, case included: Bake_OutFactory_night has ambience but
    /// Bake_OutFactory_Night has none, and Bake_Military2 does not count as Bake_Military.
    /// </summary>
    [Theory]
    [InlineData("Bake_Military", SoundEnum.AMB_DESERT)]
    [InlineData("Bake_Harbour", SoundEnum.AMB_HARBOR)]
    [InlineData("Bake_Garage", SoundEnum.AMB_GARAGE)]
    [InlineData("Bake_OutFactory_Daylight", SoundEnum.AMB_FACTORY)]
    [InlineData("Bake_OutFactory_night", SoundEnum.AMB_FACTORY)]
    [InlineData("Bake_Military2", SoundEnum.None)]
    [InlineData("Bake_Factory_Drop", SoundEnum.None)]
    [InlineData("Bake_OutFactory_Night", SoundEnum.None)]
    [InlineData("Shoot", SoundEnum.None)]
    public void Each_field_has_its_ambience(string field, SoundEnum expected)
    {
        Music();
        var clip = Enter("Game", field);
        Assert.Same(expected == SoundEnum.None ? null : _clips[expected], clip);
    }

    [Fact]
    public void Music_is_skipped_while_muted_and_field_ambience_too()
    {
        Music();
        // Bit 1 silences field ambience as well as the lobby music.
        Mute(1);
        Assert.Null(Enter("Splash", "Game"));
        Assert.Null(Enter("Game", "Bake_Harbour"));
    }

    /// <summary>
    /// Flags 2 mute only effects, so music restarts. The value 9 contains bit 1 but lies outside 0
    /// to 3 and counts as unmuted. Bake_Garage restarts nothing here, although entering it does
    /// start its ambience.
    /// </summary>
    [Theory]
    [InlineData("Game", 0, SoundEnum.BGM_LOBBY)]
    [InlineData("Splash", 2, SoundEnum.BGM_LOBBY)]
    [InlineData("Bake_Military", 0, SoundEnum.AMB_DESERT)]
    [InlineData("Bake_Garage", 0, SoundEnum.None)]
    [InlineData("Rec", 0, SoundEnum.None)]
    [InlineData("Game", 9, SoundEnum.BGM_LOBBY)]
    public void Unmuting_the_music_restarts_the_music_of_the_current_scene(string scene, short flags, SoundEnum expected)
    {
        var music = Music();
        MirelUtils.JumpToScene(GamePlayFSM.Instance, "Splash", scene);
        _s.Step(3);
        // Removes what the jump itself started, so anything heard later comes from OnMuteChanged.
        _sound.StopAll();
        // Keeps the stored flags in line with the message; the out of range 9 is stored as 0.
        Mute(flags is >= 0 and <= 3 ? flags : 0);

        music.OnMuteChanged(new StateParam<GameState> { NowGameState = GameState.MuteChanged, obj = flags });
        _s.Step(3);

        Assert.Same(expected == SoundEnum.None ? null : _clips[expected], Ch(0).isPlaying ? Ch(0).clip : null);
    }

    [Fact]
    public void Muting_the_music_stops_channel_0_only()
    {
        var music = Music();
        Busy();
        // ALL includes the music bit, so channel 0 stops; the effects on 1 to 7 are left running.
        music.OnMuteChanged(new StateParam<GameState> { NowGameState = GameState.MuteChanged, obj = (short)MuteType.ALL });
        Assert.Equal(Enumerable.Range(1, 7), Playing());
        music.OnMuteChanged(new StateParam<GameState> { NowGameState = GameState.LevelChanged, obj = (short)MuteType.BG });
        Assert.Equal(Enumerable.Range(1, 7), Playing());
    }

    [Fact]
    public void Back_in_the_lobby_the_kept_field_is_destroyed_not_leaked()
    {
        Music();
        var field = new GameObject("field(Clone)");
        // Keeps the scene loads from destroying the field, so its end must come from the code that
        // frees goField.
        EngineObject.DontDestroyOnLoad(field);
        StaticObjectManager.goField = field;

        // A jump from field to field keeps the object; only the return to the lobby scene below
        // frees it.
        Enter("Bake_Garage", "Bake_Harbour");
        Assert.Same(field, StaticObjectManager.goField);
        Enter("Bake_Harbour", "Game");

        Assert.Null(StaticObjectManager.goField);
        Assert.False(field.IsAlive);
        // Passing null with nothing held is allowed and leaves the field null.
        StaticObjectManager.safeFree(null);
        Assert.Null(StaticObjectManager.goField);
    }

    [Fact]
    public void The_scene_player_plays_names_as_effects_and_the_lobby_music()
    {
        var player = _s.Global.AddComponent<AudioPlayer>();
        player.PlaySoundfxOnce("UI_BUTTON");
        player.PlaySoundfxLoop("UI_BUTTON");
        player.PlayBGM();
        _s.Step(3);
        // The two effects take channels 1 and 2 in call order, the second one looping, and the
        // music takes 0.
        Assert.Equal([0, 1, 2], Playing());
        Assert.Equal([false, true], new[] { Ch(1).loop, Ch(2).loop });
        Assert.Same(_clips[SoundEnum.BGM_LOBBY], Ch(0).clip);
    }
}
