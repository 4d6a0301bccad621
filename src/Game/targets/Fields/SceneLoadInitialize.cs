using Engine;
using Platform;
using Vorn.Sound;

/// <summary>Opens a field scene's doors, with their sound, a moment after the scene appears.</summary>
[TemplateType("SceneLoadInitialize")]
public class SceneLoadInitialize : MonoBehaviour
{
    public const string OpenClip = "open";

    public float delayTime = 1f;
    public Transform? mTrans;

    /// <summary>Waits <see cref="delayTime"/>, then plays the door sound and every door's "open".</summary>
    public void PlayInitAni()
    {
        var doors = EngineObject.Exists(mTrans) ? mTrans!.GetComponentsInChildren<Animation>(true) : [];
        Tween.DelayedCall(gameObject, delayTime, () =>
        {
            SoundManager.Instance.PlaySoundfx(SoundEnum.SE_OPEN_DOOR_LAND, false);
            foreach (var door in doors)
                if (EngineObject.Exists(door)) door.Play(OpenClip);
        });
    }

    /// <summary>Plays every animation under <paramref name="root"/> with its own default clip.</summary>
    public void PlayInitAni(Transform? root)
    {
        if (!EngineObject.Exists(root)) return;
        foreach (var a in root!.GetComponentsInChildren<Animation>(true)) a.Play();
    }
}

/// <summary>Turns on the scene skybox's fancy pass when the scene starts.</summary>
[TemplateType("FantasiticSkyBox")]
public class FantasiticSkyBox : MonoBehaviour
{
    protected override void Start() => RenderSettings.skybox?.EnableKeyword(BaseField.FancyKeyword);
}
