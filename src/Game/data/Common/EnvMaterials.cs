/// <summary>Surface materials, named by collider tags.</summary>
public enum EnvMaterials
{
    None = 0,
    grass = 1,
    rock = 2,
    wood = 3,
    metal = 4,
    concrete = 5,
    sand = 6,
    cloth = 7,
    brick = 8,
    miss = 9,
    Max = 10,
}
