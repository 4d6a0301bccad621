/// <summary>The material quality a tier draws with.</summary>
public enum Material_Feature
{
    PBR = 1,
    MOBILESPEC = 2,
    MOBILEDIFF = 4,
}
