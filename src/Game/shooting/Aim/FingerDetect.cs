using Engine;

/// <summary>Tells whether the finger lies in the zone around the crosshair while the aim passes close to a target.</summary>
public class FingerDetect
{
    public const float DrawFactor = 1.5f;
    public const float AimFactor = 1.0f;
    public const float PartlyConverFactor = 2.0f;
    public const float NearFactor = 3.5f;
    public const float Rotate = 6.0f;

    public Camera? eyeCamera;
    public AimPolygon polygonDetect;

    public FingerDetect(Camera? camera, Hand hand)
    {
        eyeCamera = camera;
        CrosshairRadius = 0.1f;
        polygonDetect = new AimPolygon(CrosshairRadius, hand);
    }

    public float CrosshairRadius { get; set; }

    /// <summary>The touch carried into the world at the crosshair's depth, tested against the zones.</summary>
    public FingerCover detect(Transform trans_Crosshair, Vector3 screenTouchPos, float aimRadio)
    {
        var p = trans_Crosshair.position;
        var w = eyeCamera is not null ? eyeCamera.ScreenToWorldPoint(new Vector3(screenTouchPos.x, screenTouchPos.y, p.z)) : p;
        return Classify(w - p, aimRadio);
    }

    internal FingerCover Classify(Vector3 offset, float aimRadio)
    {
        var s = polygonDetect.inPolygon(new Vector2(offset.x, offset.y));
        var inside = s is PolygonStatus.Enter_Small or PolygonStatus.Enter_Big;
        return new FingerCover
        {
            cover = inside && aimRadio < 3.5f ? CoverCrosshair.FullyCover : CoverCrosshair.Far,
            distance = offset.magnitude,
            expect_rotate = Vector2.zero,
        };
    }
}
