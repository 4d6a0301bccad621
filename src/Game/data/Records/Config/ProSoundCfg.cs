namespace Vorn.Protobuf;

/// <summary>One row of the sound table; its ID is a SoundEnum value.</summary>
public class ProSoundCfg : ProConfig
{
    public int ID;
    public string? name;
    public float vol;

    public ProSoundCfg() => op = OP.SoundData;

    public override int Key => ID;
}
