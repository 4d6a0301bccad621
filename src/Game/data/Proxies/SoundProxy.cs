using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The sound table, keyed by SoundEnum value.</summary>
[Modle(DataSource.FromLocal)]
public class SoundProxy : KVProtoBase<ProSoundCfg, ProSoundFamily>
{
    protected override string configFileName => "Sound.cfg";
}
