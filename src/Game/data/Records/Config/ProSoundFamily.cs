namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "Sound.cfg".</summary>
public class ProSoundFamily : ProFamilyBase<ProSoundCfg>
{
}
