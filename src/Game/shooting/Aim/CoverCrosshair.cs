using Engine;

/// <summary>How far the finger covers the crosshair.</summary>
public enum CoverCrosshair
{
    FullyCover = 0,
    PartlyCover = 1,
    Near = 2,
    Far = 3,
}

/// <summary>The finger-cover test's answer.</summary>
public struct FingerCover
{
    public CoverCrosshair cover;
    /// <summary>World units from the crosshair to the touch point.</summary>
    public float distance;
    public Vector2 expect_rotate;
}

/// <summary>Which zone the touch entered.</summary>
public enum PolygonStatus
{
    None = 0,
    Enter_Small = 1,
    Enter_Big = 2,
}

/// <summary>A state of the shot as the weapon and crosshair clips play it.</summary>
public enum Bow_Anim
{
    idle = 0,
    pull = 1,
    shoot = 2,
    shake = 3,
    intro = 4,
}
