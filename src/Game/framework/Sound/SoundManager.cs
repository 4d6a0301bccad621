using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Vorn.Sound;

/// <summary>
/// The game's sound service: plays by sound-table id or clip name, music on channel 0 and effects on channels 1
/// to 7 of the <see cref="SoundEngine"/>, and obeys the player's two mute flags, read anew at every call.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    /// <summary>The channel mask of the music channel 0.</summary>
    public const int AUDIO_BGM_MUSK = 1;

    /// <summary>The channel mask of the effect channels 1 to 7.</summary>
    public const int AUDIO_FX_MUSK = 254;

    private readonly SoundProxy? soundProxy;
    private readonly PlayerProxy? playerProxy;
    private readonly SoundLoader loader;
    private readonly SoundEngine engine;

    /// <summary>Made during the hub's start-up, once the data core exists; the sound table may still be empty then.</summary>
    protected SoundManager()
    {
        var core = DataCore.Instance;
        playerProxy = core.getNetworkProxy<PlayerProxy>();
        soundProxy = core.getConfigProxy<SoundProxy>(DataSource.FromLocal);
        loader = SoundLoader.Instance;
        engine = SoundEngine.Instance;
    }

    /// <summary>The stored mute flags; a stored value outside 0 to 3 counts as none muted.</summary>
    public MuteType muteType => toMuteType(playerProxy?.MuteType ?? 0);

    internal static MuteType toMuteType(int stored) => stored is >= 0 and <= 3 ? (MuteType)stored : MuteType.None;

    /// <summary>A request of this category is skipped when every bit of it is muted (so category None always is).</summary>
    private bool muted(MuteType category) => MuteTypeCls.check(muteType, category);

    private ProSoundCfg? row(int id) => soundProxy?.get(id) is { name.Length: > 0 } r ? r : null;

    private AudioClip? clipOf(int id) => row(id) is { } r ? loader.Load(r.name!, ResCacheMode.Cache) : null;

    /// <summary>Loads the row's clip over the next frame and forces it onto channel 0 at the row's volume.</summary>
    public void PlayBGM(int id, bool loop)
    {
        if (MuteTypeCls.check(muteType, MuteType.BG)) return;
        if (row(id) is not { } r) return;
        var volume = r.vol;
        loader.LoadAsync(r.name!, ResCacheMode.No_Cache, (clip, _) => engine.PlayClipForce(clip, AUDIO_BGM_MUSK, loop, volume));
    }

    /// <summary>Plays a clip by name: on a free effect channel for an effect category, else on channel 0 for music.</summary>
    public void Play(string name, MuteType category, bool loop, float volume)
    {
        if (muted(category)) return;
        loader.LoadAsync(name, ResCacheMode.No_Cache, (clip, _) =>
        {
            if ((category & MuteType.SoundEff) != 0) engine.PlayClip(clip, AUDIO_FX_MUSK, loop, volume);
            else if ((category & MuteType.BG) != 0) engine.PlayClipForce(clip, AUDIO_BGM_MUSK, loop, volume);
        });
    }

    /// <summary>Stops every channel playing the named clip.</summary>
    public void StopClip(string name, MuteType category)
    {
        if (muted(category)) return;
        loader.LoadAsync(name, ResCacheMode.No_Cache, (clip, _) => engine.StopClip(clip));
    }

    /// <summary>Plays the row's clip on a free effect channel; the channel, or -1.</summary>
    public int PlaySoundfx(int id, bool loop)
    {
        if (MuteTypeCls.check(muteType, MuteType.SoundEff)) return -1;
        if (row(id) is not { } r) return -1;
        var clip = loader.Load(r.name!, ResCacheMode.Cache);
        return clip is null ? -1 : engine.PlayClip(clip, AUDIO_FX_MUSK, loop, r.vol);
    }

    public int PlaySoundfx(SoundEnum sound, bool loop) => sound == SoundEnum.None ? -1 : PlaySoundfx((int)sound, loop);

    /// <summary>Fades the channel out over the seconds; the engine stops it once silent.</summary>
    public void FadeOutSound(int channel, float seconds)
    {
        if (channel < 0 || channel >= SoundEngine.AUDIO_SOURCE_MAX_COUNT) return;
        if (MuteTypeCls.check(muteType, MuteType.SoundEff)) return;
        engine.SetVolume(channel, 0f, seconds);
    }

    public int FadeInSound(SoundEnum sound, bool loop, float seconds) =>
        sound == SoundEnum.None ? -1 : FadeInSoundFx((int)sound, loop, seconds);

    /// <summary>Plays the row's clip on the first free channel of all eight, fading it in to full volume.</summary>
    public int FadeInSoundFx(int id, bool loop, float seconds)
    {
        if (MuteTypeCls.check(muteType, MuteType.SoundEff)) return -1;
        var clip = clipOf(id);
        return clip is null ? -1 : engine.PlayClip(clip, loop, seconds);
    }

    /// <summary>Plays a ready clip on the first free channel of all eight at full volume.</summary>
    public void PlayClip(AudioClip? clip, bool loop, MuteType category)
    {
        if (muted(category) || clip is null) return;
        engine.PlayClip(clip, loop);
    }

    public void Stop(int channel)
    {
        if (channel < 0) return;
        engine.StopChannel(channel);
    }

    public void StopAll()
    {
        engine.StopChannel(0);
        engine.StopAllExcept(AUDIO_BGM_MUSK);
    }

    /// <summary>The length in seconds of the row's clip, 0 when there is none.</summary>
    public float getSoundTime(int id) => clipOf(id)?.length ?? 0f;
}
