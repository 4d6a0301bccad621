/*
 * Copies a shine material onto the graphic beside it and feeds that copy the sweep's colour,
 * power, scale, angle, timing and offset. Awake runs UpdateParam once, and the public fields reach
 * the shader only there, so code that changes one later must call UpdateParam again. Repeated
 * calls reuse the copy held in mDynaMaterial. A missing material or an unsuitable graphic ends the
 * call with a log before the graphic is touched.
 */
using Engine;
using Engine.UI;

/// <summary>A shine sweeping over an image, drawn by the shine material from seven parameters.</summary>
[TemplateType("ImageFlashEffect")]
public class ImageFlashEffect : MonoBehaviour
{
    public const string MissingLog = "Metarial is miss";
    public const string TextLog = "FlashEffec need component type of Image、RawImage";
    public const string IntervalLog = "ImageFlashEffect.UpdateParam:Duration need less Interval";

    public Material? Material;
    public Texture? OverrideTexture;
    public float Scale = 1f;
    public float Angle = 45f;
    public float Duration = 1f;
    public float Interval = 3f;
    public float OffSet;
    public Color Color = Color.white;
    public float Power = 1f;
    public Material? mDynaMaterial;
    public Graphic? mGraphic;

    protected override void Awake() => UpdateParam();

    /// <summary>The interval actually used: a shine longer than its interval gets half a second of rest.</summary>
    public static float FixInterval(float duration, float interval) => duration > interval ? duration + 0.5f : interval;

    public void UpdateParam()
    {
        if (Material is null)
        {
            Debug.LogWarning(MissingLog);
            return;
        }
        mGraphic = GetComponent<Graphic>();
        // Text is a Graphic too, so it has to be turned away by name; other Graphic types pass.
        if (mGraphic is null or Text)
        {
            Debug.LogError(TextLog);
            return;
        }
        if (mDynaMaterial is null)
        {
            // A private copy, so the shared material in the template stays as authored.
            mDynaMaterial = new Material(Material) { name = Material.name + "(Copy)" };
        }
        // An override supplies the material's main texture, and the graphic's own picture is
        // cleared. Without one, the texture comes from the graphic's current material, then from
        // the template material.
        if (OverrideTexture is not null)
        {
            mDynaMaterial.mainTexture = OverrideTexture;
            if (mGraphic is RawImage raw) raw.texture = null;
            else if (mGraphic is Image image) image.sprite = null;
        }
        else mDynaMaterial.mainTexture = mGraphic.material?.mainTexture ?? Material.mainTexture;
        // Duration 4 with Interval 3 gives 4.5; equal values pass unchanged. The result is stored
        // back, so the next call neither warns nor adds to it again.
        if (Duration > Interval)
        {
            Debug.LogWarning(IntervalLog);
            Interval = FixInterval(Duration, Interval);
        }
        mDynaMaterial.SetColor("_LightColor", Color);
        mDynaMaterial.SetFloat("_LightPower", Power);
        mDynaMaterial.SetFloat("_LightScale", Scale);
        mDynaMaterial.SetFloat("_LightAngle", Angle);
        mDynaMaterial.SetFloat("_LightDuration", Duration);
        mDynaMaterial.SetFloat("_LightInterval", Interval);
        mDynaMaterial.SetFloat("_LightOffSetX", OffSet);
        mGraphic.material = mDynaMaterial;
    }
}
