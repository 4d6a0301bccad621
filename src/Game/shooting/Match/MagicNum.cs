/*
 * Holds shared numbers for shooting and the cameras, nearly all of them compile-time constants,
 * whose values are copied into the code that uses them.
 */
using Engine;

/// <summary>Named tuning constants of shooting and the cameras.</summary>
public static class MagicNum
{
    public const float TRACTOR_FACTOR = 0.1f;
    public const float WIND_FACTOR_IN_REALITY = 0.526f;
    public const float ARROW_FLY_MAXIMUM_SOUND = 50f;
    public const float MISS_TARGET_OFSSET = 130f;
    public const float TRACT_CAMERA_OFFSET_HEIGHT = 2f;
    public const float TRACT_CAMERA_OFFSET_Z = -10f;
    public const float TRACK_DISTANCE = 30f;
    /// <summary>
    /// The moves in LocalMoveCamera run on the shot's own flight time and their own offsets, so
    /// changing the camera values here does not alter them.
    /// </summary>
    public const float TRACK_CAMERA_START_DELAY = 0.2f;
    public const float TRACK_CAMERA_TRACK_DURATION = 1.5f;
    public const float TRACK_CAMERA_MISS_TARGET_DURATION = 0.6f;
    public const float DRAW_CAMERA_FOV = 34f;
    public const float ARROW_FLIGHT_ROTATE_SPEED = 3f;
    public const int BOW_LOOSE_FRAME = 3;
    public const float Render_Disappear_Radio_In = 1.5f;
    public const float Render_Disappear_Radio_Out = 3.5f;
    public const float Finger_AimCenter_Distance = 6f;
    public const float AIM_MAX_ROTATE_SPEED = 0.5f;
    public const float ShootReadySpark = 3.5f;
    public const float CrossHair_Radius = 0.1f;
    public const int UI_ASSISTANT_MOVEX = 20;
    public const float Camera_Height = 5f;
    public const float Min_AUDIO_INVERVAL = 0.12f;
    /// <summary>
    /// A Vector3 cannot be a const, so this is a writable static field: assigning it changes the
    /// value for every later reader.
    /// </summary>
    public static Vector3 ShooterInitAngle = new(0f, 0f, 0f);
}
