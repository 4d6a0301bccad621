/*
 * Runs the explosion demos from three buttons. The base class does all the work in Update: it asks
 * the subclass for its models through Models, swaps them, drives particles, sound and scorch mark,
 * and starts FadeLight by name. Update and FadeLight share two fields, pauseTime as the pause flag
 * and t as the progress of the fade. Subclasses only supply models and a clip name, allow the
 * reset through CanReset, or add a step in OnExploded, as the crate does for its pieces. The scene
 * builder has to fill the public fields before a button is pressed; parts left null are skipped.
 */
using System.Collections;
using Engine;

/// <summary>
/// Shared design of the explosion demos: "Fire1" explodes, "Fire2" pauses, and for the swapped models "Fire3"
/// resets. The light fades from <see cref="fadeStart"/> to <see cref="fadeEnd"/> over <see cref="fadeTime"/>.
/// </summary>
public abstract class ExplosionDemo : MonoBehaviour
{
    public ParticleSystem? ExplodeVideoParticles;
    public ParticleSystem? ExplodeVideoParticles_Ground;
    public ParticleSystem? SmokeParticles;
    public ParticleSystem? SparkParticles;
    public Light? ExplodeLight;
    public AudioSource? ExplodeAudio;
    public GameObject? ScorchMark;
    /// <summary>
    /// Light intensity at the moment of the explosion; the scene builder overwrites it for each
    /// demo.
    /// </summary>
    public float fadeStart = 30f;
    public float fadeEnd;
    public float fadeTime = 1f;
    /// <summary>
    /// Seconds of fade done so far, kept in a field and put back to 0 when the fade ends, so that
    /// the next explosion starts at full brightness.
    /// </summary>
    public float t;
    /// <summary>Used as a flag: 0 running, 1 paused.</summary>
    public float pauseTime;

    /// <summary>
    /// StartCoroutine below is given a string, so the routine has to be registered under exactly
    /// that name; registering it on the base class names the routine once for the subclasses.
    /// </summary>
    static ExplosionDemo() => InvokeRegistry.RegisterRoutine<ExplosionDemo>("FadeLight", static c => c.FadeLight());

    /// <summary>The intact model, the exploding model and the clip the exploding model plays; none for a free explosion.</summary>
    protected virtual (GameObject? Intact, GameObject? Exploding, string? Clip) Models => (null, null, null);

    /// <summary>
    /// While false, "Fire3" is ignored: a free explosion has no intact model to bring back.
    /// </summary>
    protected virtual bool CanReset => false;

    protected override void Update()
    {
        // Read once per frame, so the three button blocks below work on the same models and clip.
        var (intact, exploding, clip) = Models;
        if (Input.GetButtonDown("Fire1"))
        {
            intact?.SetActive(false);
            // Switched on before Play, because the Animation sits on this object and the scene
            // builder leaves it inactive.
            exploding?.SetActive(true);
            if (clip is not null) exploding?.GetComponent<Animation>()?.Play(clip);
            ExplodeVideoParticles?.Play();
            ExplodeVideoParticles_Ground?.Play();
            SmokeParticles?.Play();
            SparkParticles?.Play();
            ExplodeAudio?.Play();
            ScorchMark?.SetActive(true);
            // Cleared before the routine starts, so that its first step already advances the
            // light; this is also how an explosion after a pause gets the fade moving again.
            pauseTime = 0f;
            StartCoroutine("FadeLight");
            OnExploded();
        }
        if (Input.GetButtonDown("Fire2"))
        {
            if (clip is not null) exploding?.GetComponent<Animation>()?.Stop(clip);
            SparkParticles?.Pause();
            ExplodeVideoParticles?.Pause();
            ExplodeVideoParticles_Ground?.Pause();
            SmokeParticles?.Pause();
            // Only raises the flag: FadeLight keeps running and holds its brightness. The block
            // stands after "Fire1", so if both buttons go down in one frame, the pause wins.
            pauseTime = 1f;
        }
        if (CanReset && Input.GetButtonDown("Fire3"))
        {
            if (clip is not null) exploding?.GetComponent<Animation>()?.Stop(clip);
            SparkParticles?.Stop();
            ExplodeVideoParticles?.Stop();
            ExplodeVideoParticles_Ground?.Stop();
            SmokeParticles?.Stop();
            intact?.SetActive(true);
            // Undoes the swap made by "Fire1", so the next explosion starts from the intact model
            // again.
            exploding?.SetActive(false);
            ScorchMark?.SetActive(false);
        }
    }

    /// <summary>
    /// Called last in the "Fire1" block, when the exploding model is already active and its clip
    /// started.
    /// </summary>
    protected virtual void OnExploded() { }

    /// <summary>One step a frame; a pause freezes the light until the next explosion clears the flag.</summary>
    public IEnumerator FadeLight()
    {
        // With a fadeTime of 0 or less the body never runs, so there is no division by zero and
        // the light keeps its intensity.
        while (t < fadeTime)
        {
            if (pauseTime == 0f) t += Time.deltaTime;
            // With a start of 30, an end of 0 and a time of 1 s, t = 0.25 gives 22.5. The step
            // that carries t to fadeTime or past it still runs this line, so the light arrives at
            // fadeEnd before the loop ends.
            if (ExplodeLight is not null) ExplodeLight.intensity = Mathf.Lerp(fadeStart, fadeEnd, t / fadeTime);
            yield return null;
        }
        t = 0f;
    }
}

/// <summary>A free explosion: particles, light, sound and a scorch mark.</summary>
public sealed class Explosion : ExplosionDemo
{
}

/// <summary>A propane tank swapped for its exploding model.</summary>
public sealed class PropaneTank_Explode : ExplosionDemo
{
    /// <summary>
    /// The key under which the scene builder adds the clip to the Animation; Play and Stop look it
    /// up by this string, so both sides have to use the constant.
    /// </summary>
    public const string ClipName = "PropaneTankExplodeAnim";

    public GameObject? PropaneTank;
    public GameObject? PropaneTankExplode;
    public AnimationClip? PropaneTankExplodeAnim;

    /// <summary>
    /// Half the base class's brightness; set in the constructor, so a value assigned afterwards
    /// still wins.
    /// </summary>
    public PropaneTank_Explode() => fadeStart = 15f;

    protected override (GameObject?, GameObject?, string?) Models => (PropaneTank, PropaneTankExplode, ClipName);

    protected override bool CanReset => true;
}

/// <summary>A wooden crate swapped for its exploding model of 40 pieces, whose textures switch to the broken half.</summary>
public sealed class Crate_Explode : ExplosionDemo
{
    public const string ClipName = "CrateExplodeAnim";
    /// <summary>
    /// Has to agree with the numbered fields, the array and the switch below: the scene builder
    /// creates this many pieces and passes the numbers 1 to this one to SetWoodPiece, which throws
    /// beyond 40.
    /// </summary>
    public const int PieceCount = 40;

    public GameObject? Crate;
    public GameObject? CrateExplode;
    public AnimationClip? CrateExplodeAnim;
    public GameObject? WoodPiece_01;
    public GameObject? WoodPiece_02;
    public GameObject? WoodPiece_03;
    public GameObject? WoodPiece_04;
    public GameObject? WoodPiece_05;
    public GameObject? WoodPiece_06;
    public GameObject? WoodPiece_07;
    public GameObject? WoodPiece_08;
    public GameObject? WoodPiece_09;
    public GameObject? WoodPiece_10;
    public GameObject? WoodPiece_11;
    public GameObject? WoodPiece_12;
    public GameObject? WoodPiece_13;
    public GameObject? WoodPiece_14;
    public GameObject? WoodPiece_15;
    public GameObject? WoodPiece_16;
    public GameObject? WoodPiece_17;
    public GameObject? WoodPiece_18;
    public GameObject? WoodPiece_19;
    public GameObject? WoodPiece_20;
    public GameObject? WoodPiece_21;
    public GameObject? WoodPiece_22;
    public GameObject? WoodPiece_23;
    public GameObject? WoodPiece_24;
    public GameObject? WoodPiece_25;
    public GameObject? WoodPiece_26;
    public GameObject? WoodPiece_27;
    public GameObject? WoodPiece_28;
    public GameObject? WoodPiece_29;
    public GameObject? WoodPiece_30;
    public GameObject? WoodPiece_31;
    public GameObject? WoodPiece_32;
    public GameObject? WoodPiece_33;
    public GameObject? WoodPiece_34;
    public GameObject? WoodPiece_35;
    public GameObject? WoodPiece_36;
    public GameObject? WoodPiece_37;
    public GameObject? WoodPiece_38;
    public GameObject? WoodPiece_39;
    public GameObject? WoodPiece_40;

    protected override (GameObject?, GameObject?, string?) Models => (Crate, CrateExplode, ClipName);

    protected override bool CanReset => true;

    /// <summary>The pieces in order, 01 to 40.</summary>
    public GameObject?[] WoodPieces => [WoodPiece_01, WoodPiece_02, WoodPiece_03, WoodPiece_04, WoodPiece_05, WoodPiece_06, WoodPiece_07, WoodPiece_08, WoodPiece_09, WoodPiece_10, WoodPiece_11, WoodPiece_12, WoodPiece_13, WoodPiece_14, WoodPiece_15, WoodPiece_16, WoodPiece_17, WoodPiece_18, WoodPiece_19, WoodPiece_20, WoodPiece_21, WoodPiece_22, WoodPiece_23, WoodPiece_24, WoodPiece_25, WoodPiece_26, WoodPiece_27, WoodPiece_28, WoodPiece_29, WoodPiece_30, WoodPiece_31, WoodPiece_32, WoodPiece_33, WoodPiece_34, WoodPiece_35, WoodPiece_36, WoodPiece_37, WoodPiece_38, WoodPiece_39, WoodPiece_40];

    /// <summary>Sets a piece by its number, 1 to 40 (the demo scene wires them up this way).</summary>
    public void SetWoodPiece(int number, GameObject piece)
    {
        // Numbers start at 1, not 0, to match the field names; anything outside 1 to 40 throws and
        // leaves the fields unchanged.
        switch (number)
        {
            case 1: WoodPiece_01 = piece; break;
            case 2: WoodPiece_02 = piece; break;
            case 3: WoodPiece_03 = piece; break;
            case 4: WoodPiece_04 = piece; break;
            case 5: WoodPiece_05 = piece; break;
            case 6: WoodPiece_06 = piece; break;
            case 7: WoodPiece_07 = piece; break;
            case 8: WoodPiece_08 = piece; break;
            case 9: WoodPiece_09 = piece; break;
            case 10: WoodPiece_10 = piece; break;
            case 11: WoodPiece_11 = piece; break;
            case 12: WoodPiece_12 = piece; break;
            case 13: WoodPiece_13 = piece; break;
            case 14: WoodPiece_14 = piece; break;
            case 15: WoodPiece_15 = piece; break;
            case 16: WoodPiece_16 = piece; break;
            case 17: WoodPiece_17 = piece; break;
            case 18: WoodPiece_18 = piece; break;
            case 19: WoodPiece_19 = piece; break;
            case 20: WoodPiece_20 = piece; break;
            case 21: WoodPiece_21 = piece; break;
            case 22: WoodPiece_22 = piece; break;
            case 23: WoodPiece_23 = piece; break;
            case 24: WoodPiece_24 = piece; break;
            case 25: WoodPiece_25 = piece; break;
            case 26: WoodPiece_26 = piece; break;
            case 27: WoodPiece_27 = piece; break;
            case 28: WoodPiece_28 = piece; break;
            case 29: WoodPiece_29 = piece; break;
            case 30: WoodPiece_30 = piece; break;
            case 31: WoodPiece_31 = piece; break;
            case 32: WoodPiece_32 = piece; break;
            case 33: WoodPiece_33 = piece; break;
            case 34: WoodPiece_34 = piece; break;
            case 35: WoodPiece_35 = piece; break;
            case 36: WoodPiece_36 = piece; break;
            case 37: WoodPiece_37 = piece; break;
            case 38: WoodPiece_38 = piece; break;
            case 39: WoodPiece_39 = piece; break;
            case 40: WoodPiece_40 = piece; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "wood pieces are numbered 1 to 40");
        }
    }

    protected override void OnExploded()
    {
        // The offset is an absolute value, half the texture's width, so repeated explosions don't
        // add up. Pieces not set, or without a renderer or material, are skipped.
        foreach (var piece in WoodPieces)
            piece?.GetComponent<Renderer>()?.material?.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
    }
}
