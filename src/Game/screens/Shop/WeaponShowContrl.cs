/// <summary>The fixed order in which the shop lists each tab's weapons.</summary>
public static class WeaponShowContrl
{
    public static readonly List<int> rifleShowOrder = [1, 3, 5, 7, 9, 22, 11, 14, 16, 17, 19, 21, 30];
    public static readonly List<int> ShotGunShowOrder = [23, 28, 2, 27, 25, 24, 29, 26];
}
